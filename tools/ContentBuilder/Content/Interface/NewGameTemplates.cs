using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using static DryHarbour.ContentBuilder.Content.Interface.PageParts;
using static DryHarbour.ContentBuilder.Content.Interface.Styles;

namespace DryHarbour.ContentBuilder.Content.Interface;

/// <summary>
/// The new-game page: its title and a line on what a new game costs, and a column of large buttons in the middle,
/// one for each difficulty, each of which begins a new game on that difficulty.
/// </summary>
public static class NewGameTemplates
{
    const float LevelWidth = 520;
    const float HintHeight = 120;

    /// <summary>The difficulties of the game's settings, easiest first; the page wants one button for each.</summary>
    static readonly string[] LevelKeys = ["difficulty_easy", "difficulty_normal", "difficulty_hard"];

    public static SceneObject NewGame()
    {
        (SceneObject root, RectBox panel) = Page(nameof(UINewGameMenu));
        UINewGameMenu page = new() { bLevel = new Button?[LevelKeys.Length] };
        RectBox title = At(
            "Title",
            panel.Owner,
            new Vector2(0, 1),
            new Vector2(600, TabHeight),
            new Vector2(Gap, -Gap)
        );
        title.Pivot = new Vector2(0, 1);
        Caption(title, "new_game", TitleSize, Bone, TextAnchor.MiddleLeft, bold: true);
        page.bBack = Back(root, panel);
        Calls(page.bBack).Bind(page, nameof(UINewGameMenu.ButtonBackAudio));
        Calls(page.bBack).Bind(page, nameof(UINewGameMenu.ButtonBack));

        float column = LevelKeys.Length * (ButtonHeight + Gap) - Gap;
        RectBox hint = At(
            "Hint",
            panel.Owner,
            new Vector2(0.5f, 0.5f),
            new Vector2(LevelWidth * 2, HintHeight),
            new Vector2(0, column / 2 + Margin + HintHeight / 2)
        );
        Caption(hint, "new_game_hint", BodySize, Muted, TextAnchor.MiddleCenter);
        for (int k = 0; k < LevelKeys.Length; k++)
        {
            RectBox box = At(
                LevelKeys[k],
                panel.Owner,
                new Vector2(0.5f, 0.5f),
                new Vector2(LevelWidth, ButtonHeight),
                new Vector2(0, column / 2 - ButtonHeight / 2 - k * (ButtonHeight + Gap))
            );
            Button level = Button(box, LevelKeys[k]);
            Calls(level).Bind(page, nameof(UINewGameMenu.ButtonLevel), k);
            page.bLevel[k] = level;
        }
        root.Add(page);
        return root;
    }
}
