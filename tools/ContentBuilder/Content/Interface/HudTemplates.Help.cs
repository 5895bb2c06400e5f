/*
 * Builds the help screen, with one panel for each entry of the Lessons table. Help makes a single
 * HelpPanels, lets LessonPanel add each lesson's box under the root, and puts the component on the
 * root last. Each box holds a title, a closing cross, and two sets of body and hint, one for keys
 * and one for fingers, laid over the same place; HelpPanelsGO lists which objects belong to which
 * variant. The crosses all call ClosePanel on that one shared HelpPanels. Texts come in pairs,
 * Russian at index 0 and English at index 1, and Said receives them in that order.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using static DryHarbour.ContentBuilder.Content.Interface.Styles;

namespace DryHarbour.ContentBuilder.Content.Interface;

// The help panels of the first quest, each in a variant for keys and one for fingers, and the panel of the controls.
public sealed partial class HudTemplates
{
    /// <summary>A panel's name, its title, and its texts for keys and for fingers, each in Russian and English.</summary>
    readonly record struct Lesson(string Name, string[] Title, string[] Keys, string[] Touch);

    /// <summary>Canvas units that a line of a tall panel's body takes.</summary>
    const float TallLine = 40;

    /// <summary>
    /// Where a lesson's panel starts above the screen's bottom: above the round buttons' lower row and its key names,
    /// which stay in use while a lesson is shown.
    /// </summary>
    const float LessonBottom = 200;

    /// <summary>
    /// Kept apart from the lessons' texts because all the panels share it; it must agree with the
    /// button set up in LessonPanel, which is left out of key navigation so that these keys close
    /// the panel directly.
    /// </summary>
    static readonly string[] CloseHint = ["Enter или Пробел — закрыть", "Enter or Space to close"];

    /// <summary>On a touch screen there are no keys to name: the cross in the corner closes the panel.</summary>
    static readonly string[] TouchCloseHint = ["Коснитесь крестика, чтобы закрыть", "Tap the cross to close"];

    /// <summary>
    /// Each name becomes the name of its panel's object, so it should stay unique under the root.
    /// Every text array needs both languages, or building the panel throws on the missing index.
    /// Line breaks in the key texts also set a panel's size, while those in the touch texts don't:
    /// the three touch lines of "Controls" simply use the room made for its five key lines.
    /// </summary>
    static readonly Lesson[] Lessons =
    [
        new(
            "Look",
            ["Осмотритесь", "Look around"],
            [
                "Мышь — осмотреться, на геймпаде — правый стик. Жёлтая метка на миникарте показывает, куда идти.",
                "Move the mouse to look around; on a gamepad, the right stick. The yellow pin on the minimap shows where to go.",
            ],
            [
                "Ведите пальцем по правой части экрана, чтобы осмотреться. Жёлтая метка на миникарте — куда идти.",
                "Drag a finger over the right of the screen to look around. The yellow pin on the minimap shows where to go.",
            ]
        ),
        new(
            "Move",
            ["Идите", "Walk"],
            [
                "Идите клавишами W A S D или левым стиком геймпада; Shift — бег, Ctrl — шагом. Ваши вещи лежат в бирюзовом шкафчике на палубе: его отмечает жёлтая метка на миникарте.",
                "W A S D to walk, Shift to run, Ctrl to go slowly. On a gamepad, the left stick. Your gear is in the teal locker on this deck: the yellow pin on the minimap marks it.",
            ],
            [
                "Коснитесь левой части экрана и ведите палец, чтобы идти. Ваши вещи — в бирюзовом шкафчике на этой палубе: его отмечает жёлтая метка на миникарте.",
                "Touch the left of the screen and slide your finger to walk. Your gear is in the teal locker on this deck: the yellow pin on the minimap marks it.",
            ]
        ),
        new(
            "Open",
            ["Откройте шкафчик", "Open the locker"],
            [
                "Подойдите к шкафчику вплотную: когда над ним появится значок, нажмите E.",
                "Walk right up to the locker: once an icon shows over it, press E.",
            ],
            [
                "Подойдите к шкафчику вплотную: когда над ним появится значок, коснитесь его.",
                "Walk right up to the locker: once an icon shows over it, tap the icon.",
            ]
        ),
        new(
            "Equip",
            ["Возьмите оружие", "Take a weapon"],
            [
                "Esc, затем «Инвентарь»: стрелка у мачете. Потом удерживайте Tab и выберите его или нажмите 2. Короткое нажатие Tab убирает оружие: с ним в руках E — блок, а не разговор.",
                "Press Escape, open the inventory and equip the machete. Then hold Tab and choose it, or press 2. A tap of Tab puts it away: while it is drawn, E blocks instead of talking.",
            ],
            [
                "Коснитесь миникарты, «Инвентарь», стрелка у мачете. Потом удерживайте кнопку выбора и коснитесь мачете.",
                "Tap the minimap, open the inventory and equip the machete. Then hold the selector button and tap it.",
            ]
        ),
        new(
            "Fight",
            ["Бой", "Fight"],
            [
                "Левая кнопка мыши — удар, E или правая — блок, Пробел — уклон, Q — взять цель.",
                "Left button to strike, E or right button to block, Space to dodge, Q to lock a target.",
            ],
            [
                "Круглые кнопки справа: удар, блок и уклон. Дважды коснитесь врага, чтобы взять его в цель.",
                "The round buttons on the right strike, block and dodge. Double-tap an enemy to lock on.",
            ]
        ),
        new(
            "Loot",
            ["Обыщите тело", "Search the body"],
            [
                "Когда бой окончен, нажмите Shift, чтобы выйти из боевой стойки. Затем подойдите к телу и нажмите E.",
                "Once the fight is over, tap Shift to leave the fighting stance. Then walk up to the body and press E.",
            ],
            [
                "Когда бой окончен, коснитесь кнопки бега, чтобы выйти из боевой стойки. Затем подойдите к телу и коснитесь его значка.",
                "Once the fight is over, tap the run button to leave the fighting stance. Then walk up to the body and tap its icon.",
            ]
        ),
        new(
            "Inject",
            ["Инъекция", "Injection"],
            [
                "Сначала положите укол в ячейку быстрого доступа: Esc, «Инвентарь», «Инъекции», кнопка ячейки.\nF — применить выбранный, R — выбрать следующий; или удерживайте Tab и нажмите 4, 5 или 6.",
                "First put a shot in a quick slot: Escape, Inventory, Injections, then the slot button.\nF uses the chosen shot, R picks the next; or hold Tab and press 4, 5 or 6.",
            ],
            [
                "Сначала положите укол в ячейку быстрого доступа: миникарта, «Инвентарь», «Инъекции», кнопка ячейки. Потом удерживайте кнопку выбора и коснитесь укола.",
                "First put a shot in a quick slot: the minimap, Inventory, Injections, then the slot button. Then hold the selector button and tap the shot.",
            ]
        ),
        new(
            "Map",
            ["Карта", "The map"],
            [
                "Esc — меню, затем «Карта». Колесо — масштаб, правая кнопка — метка. Карта ведёт к заданию, чей флажок поднят в журнале.",
                "Escape for the menu, then Map. The wheel zooms, the right button sets a marker. The map leads to the quest whose flag is raised in the journal.",
            ],
            [
                "Коснитесь миникарты, затем «Карта». Два пальца — масштаб, двойное касание — метка. Карта ведёт к заданию, чей флажок поднят в журнале.",
                "Tap the minimap, then Map. Pinch to zoom, double-tap to set a marker. The map leads to the quest whose flag is raised in the journal.",
            ]
        ),
        new(
            "End",
            ["Насос работает", "The pump runs"],
            [
                "Вода пошла, маяк горит — история рассказана. Гавань остаётся открытой: ходите, торгуйте и доделайте, что не доделано.",
                "The water runs and the lighthouse burns: the story is told. The harbour stays open: walk, trade and finish whatever errands are left.",
            ],
            [
                "Вода пошла, маяк горит — история рассказана. Гавань остаётся открытой: ходите, торгуйте и доделайте, что не доделано.",
                "The water runs and the lighthouse burns: the story is told. The harbour stays open: walk, trade and finish whatever errands are left.",
            ]
        ),
        new(
            "Controls",
            ["Управление", "Controls"],
            [
                "W A S D — идти · Shift — бег · Ctrl — шагом · мышь — обзор\nЛКМ — удар · E / ПКМ — говорить, открыть, блок, перезарядка · Пробел — уклон\nQ / СКМ — цель · Z, C — сменить цель · X — сброс камеры\nTab: держать — выбор, нажать — убрать оружие · 1 2 3 — оружие · R / F — уколы\nС оружием в руках E ставит блок: уберите его, чтобы заговорить · Esc — меню",
                "W A S D walk · Shift run · Ctrl slow · mouse look\nLeft button strike · E / right button talk, open, block, reload · Space dodge\nQ / middle button lock target · Z, C switch target · X reset camera\nTab hold for the selector, tap to put the weapon away · 1 2 3 weapons · R / F injections\nWith a weapon drawn, E blocks: put it away to talk · Escape menu",
            ],
            [
                "Левая часть экрана — идти · правая — обзор, двойное касание — цель\nКруглые кнопки — бег, удар, блок, уклон, разговор\nКнопка у полосок — выбор оружия · миникарта — меню",
                "Left of the screen walks · right looks, double-tap locks a target\nRound buttons run, strike, block, dodge and talk\nThe button by your bars opens the selector · the minimap opens the menu",
            ]
        ),
    ];

    public static SceneObject Help()
    {
        // The screen takes its name from the HelpPanels type, so renaming the type renames the
        // screen's object too.
        SceneObject root = Screen(nameof(HelpPanels));
        HelpPanels panels = new();
        // Panels are added to the root in the table's order.
        foreach (Lesson lesson in Lessons)
            LessonPanel(root, panels, lesson);
        // The component joins the root only now, though the crosses were already bound to it: they
        // hold the instance itself, so it has to be the same one that is added here.
        root.Add(panels);
        return root;
    }

    /// <summary>
    /// Builds one lesson's box under the root, sized from its key texts, with both input variants
    /// inside it. It returns nothing: the box hangs on the root, and its cross is bound to the
    /// panels passed in.
    /// </summary>
    static void LessonPanel(SceneObject root, HelpPanels panels, Lesson lesson)
    {
        // The English key text alone decides between the low and the tall panel, so a text that
        // needs line breaks must have them in English, not just in Russian.
        bool tall = lesson.Keys[1].Contains('\n');
        // Four lines fit the tall panel; each line more adds one line's height.
        int lines = lesson.Keys.Max(text => text.Count(c => c == '\n') + 1);
        // A text without breaks gets 260. "Inject" has two lines, and Math.Max keeps the
        // difference from going below zero, so it stays at 400; "Controls" has five lines and gets
        // 400 + 40 × 1 = 440. The longer of the two languages counts.
        float height = !tall ? 260 : 400 + TallLine * Math.Max(lines - 4, 0);
        // The lower edge stays at LessonBottom and the height grows upward, so an ordinary panel
        // ends 460 units above the screen's bottom and "Controls" ends at 640.
        RectBox box = At(
            lesson.Name,
            root,
            new Vector2(0.5f, 0),
            new Vector2(tall ? 1300 : 980, height),
            new Vector2(0, LessonBottom)
        );
        Framed(box, "PanelSolid");
        RectBox title = At("Title", box.Owner, new Vector2(0.5f, 1), new Vector2(900, 56), new Vector2(0, -Gap));
        Said(Text(title, TitleSize, Lamp, TextAnchor.MiddleCenter, bold: true), lesson.Title[0], lesson.Title[1]);
        // Both bodies fill the same rectangle, as both hints do, so only one variant may show at a
        // time or their texts would print over each other.
        SceneObject keys = Body(box, "Keys", lesson.Keys, height);
        SceneObject touch = Body(box, "Touch", lesson.Touch, height);
        SceneObject keysHint = Hint(box, "Hint", CloseHint);
        SceneObject touchHint = Hint(box, "TouchHint", TouchCloseHint);
        RectBox close = At("Close", box.Owner, new Vector2(1, 1), new Vector2(56, 56), new Vector2(-Gap, -Gap));
        // The frame is kept in a variable because it is also the button's target below.
        Image frame = Framed(close, "Button");
        // The inset of 12 on each side leaves the cross a 32-unit square inside its 56-unit frame.
        Picture(Fill("Glyph", close.Owner, 12), Icon("Close"), Bone);
        // Not for the keys' focus: Enter and Space close the panel at once, without first finding the button.
        Button button = new() { target = frame, navigable = false };
        close.Owner.Add(button);
        close.Owner.Add(new ButtonCalls());
        // Using nameof lets the compiler catch a rename of ClosePanel, which a plain string would
        // let through until the panel is used.
        Calls(button).Bind(panels, nameof(HelpPanels.ClosePanel));
        // While a panel is up the keys' focus stays on it, so that Enter never also presses a menu beneath it.
        box.Owner.Add(new FocusScope { holdsFocus = true, cancelButton = button });
        // Each variant pairs a body with its own closing hint, so the hint never names a key to
        // someone using fingers. The title, the frame and the cross are in neither list because
        // both variants share them; anything new that suits just one kind of input must be added
        // to that variant's list.
        box.Owner.Add(
            new HelpPanelsGO
            {
                variations =
                [
                    new HPGOVariant("keys", [keys, keysHint], []),
                    new HPGOVariant("touch", [touch, touchHint], []),
                ],
            }
        );
    }

    /// <summary>
    /// Puts a line of small, muted text at the panel's foot and returns its object, which
    /// LessonPanel needs for the variants' lists. The text array sets this overload apart from the
    /// Hint that Panel calls with two plain strings.
    /// </summary>
    static SceneObject Hint(RectBox box, string name, string[] text)
    {
        // At 700 units the line fits inside the narrowest panel, which is 980 wide.
        RectBox hint = At(name, box.Owner, new Vector2(0.5f, 0), new Vector2(700, 34), new Vector2(0, Gap));
        Said(Text(hint, SmallSize, Muted, TextAnchor.MiddleCenter), text[0], text[1]);
        return hint.Owner;
    }

    /// <summary>
    /// Fills the panel between its title and its hint with centred text, and returns the object for
    /// the variants' lists.
    /// </summary>
    static SceneObject Body(RectBox box, string name, string[] text, float height)
    {
        // The insets run left, bottom, right, top. The bottom one clears the hint, which starts
        // Gap up and is 34 high, with 6 units to spare; the 80 at the top keeps the text below the
        // title. Change them along with the hint's or the title's height.
        RectBox body = Fill(name, box.Owner, new Vector4(Margin, Gap + 40, Margin, 80));
        Label label = Text(body, BodySize, Bone, TextAnchor.MiddleCenter);
        // Wider spacing makes each line take more height, so a change here also affects how many
        // lines fit and should be checked against TallLine and the four lines that LessonPanel
        // allows for.
        label.lineSpacing = 1.15f;
        Said(label, text[0], text[1]);
        return body.Owner;
    }
}
