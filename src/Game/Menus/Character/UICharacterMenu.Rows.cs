/*
 * Builds what the chosen tab displays. DrawButtons is the entry: it clears the old rows on a
 * reset, switches between the row list and the effects text, and then fills one of them. For the
 * first three tabs, row n in buttons always stands for definition n, and FillRow combines the
 * player's values with the staged ones. The effects tab makes no rows and writes a single coloured
 * text from the linked list of running effects.
 */
using System.Globalization;
using System.Text;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The rows of the first three tabs, and the effects of the fourth.
public sealed partial class UICharacterMenu
{
    const int EffectsPage = 3;

    /// <summary>Effects that last this long are lasting, and show no time.</summary>
    const int LastingSeconds = 2592000;

    /// <summary>
    /// With reset the rows are made anew; without it the existing ones are refilled by index. Both
    /// lists are cleared together so that their indices stay matched.
    /// </summary>
    public void DrawButtons(bool reset, bool up)
    {
        if (list.Button is not { } template)
            return;
        if (reset)
        {
            list.Clear(up);
            buttons.Clear();
        }
        // Only reported: rows made from such a template have no ButtonCharacter and are skipped
        // when filling.
        if (template.Root.GetComponent<ButtonCharacter>() is null)
            Engine.Runtime.Log.Error(
                "Button Character: Отсутствует скрипт ButtonCharacter в префабе " + template.Root.Name
            );
        int page = Page;
        if (page is < 0 or > EffectsPage)
            return;
        ShowEffects(page == EffectsPage);
        int rows = 0;
        if (page == EffectsPage)
            DrawEffects();
        else
            rows = DrawDefinitions(page, reset);
        list.End(rows, reset);
    }

    /// <summary>
    /// The row list and the effects view exclude each other, so one call switches both.
    /// </summary>
    void ShowEffects(bool effects)
    {
        if (list.buttonsPanelSR.Exists())
            list.buttonsPanelSR.Owner.SetActive(!effects);
        if (effectsSR.Exists())
            effectsSR.Owner.SetActive(effects);
        if (list.emptyList.Exists())
            list.emptyList.Enabled = false;
    }

    /// <summary>
    /// Returns the number of definitions, which list.End receives, even when some rows could not be
    /// filled. Without GC the tab has no rows, but its open hooks still run.
    /// </summary>
    int DrawDefinitions(int page, bool reset)
    {
        SAA[] definitions = !GC.Exists()
            ? []
            : page switch
            {
                0 => GC.attributes,
                1 => GC.skills,
                _ => GC.abilities,
            };
        CentralComponent? hub = Player;
        CharacterDistribution? distribution = Distribution;
        for (int n = 0; n < definitions.Length; n++)
        {
            // A missing component is added as null to keep the index equal to the definition's
            // number.
            if (reset)
                buttons.Add(list.NewButton(n.ToString(CultureInfo.InvariantCulture)).GetComponent<ButtonCharacter>());
            if (n >= buttons.Count || buttons[n] is not { } row || !row.Exists() || hub is null)
                continue;
            list.ImageButton(row.image, n);
            FillRow(row, page, n, definitions[n], hub.CP!, distribution);
        }
        QuestEvent.ActiveAll(
            page switch
            {
                0 => hpAttributesOpen,
                1 => hpSkillsOpen,
                _ => hpAbilitiesOpen,
            }
        );
        return definitions.Length;
    }

    /// <summary>
    /// Takes the shown value, the value read with the true flag, and the staged value for one
    /// definition. Without a distribution the staged value equals the plain one and both buttons
    /// are off.
    /// </summary>
    void FillRow(
        ButtonCharacter row,
        int page,
        int n,
        SAA definition,
        CharacteristicsPerson stats,
        CharacterDistribution? staged
    )
    {
        (int value, int plain, int up, bool plus, bool minus) = page switch
        {
            0 => (
                stats.getAttribute(n),
                stats.getAttribute(n, true),
                Staged(staged?.attributes, n, stats.getAttribute(n, true)),
                staged?.enableSetAttribute(n, true) ?? false,
                staged?.enableSetAttribute(n, false) ?? false
            ),
            1 => (
                stats.getSkill(n),
                stats.getSkill(n, true),
                Staged(staged?.skills, n, stats.getSkill(n, true)),
                staged?.enableSetSkill(n, true) ?? false,
                staged?.enableSetSkill(n, false) ?? false
            ),
            _ => (
                stats.getAbility(n),
                stats.getAbility(n, true),
                Staged(staged?.abilities, n, stats.getAbility(n, true)),
                staged?.enableSetAbility(n, true) ?? false,
                staged?.enableSetAbility(n, false) ?? false
            ),
        };
        // Attributes and skills count from one below their least, so that the least shows a first step.
        int least = page == 2 ? definition.minValue : definition.minValue - 1;
        // With a value of 7, a plain value of 5 and 6 staged, the row gets 7, 6 and a difference
        // of 2. An attribute with a minimum of 1 counts from 0, an ability with the same minimum
        // from 1.
        row.ForceUpdate(
            this,
            definition.name.Text,
            n,
            plus,
            minus,
            value,
            up,
            value - plain,
            least,
            definition.maxValue
        );
    }

    /// <summary>
    /// Falls back when nothing is being distributed or the staged array is shorter than the
    /// definitions.
    /// </summary>
    static int Staged(byte[]? values, int n, int fallback) =>
        values is not null && n < values.Length ? values[n] : fallback;

    /// <summary>
    /// The text is set before its height is measured; the other order would size the box for the
    /// previous effects.
    /// </summary>
    void DrawEffects()
    {
        if (effectsMText.Exists())
            effectsMText.Set(0, EffectsOfTemporary(Player?.IP?.effects));
        if (effectsText.Exists())
        {
            Engine.Interface.RectBox box = effectsText.Box;
            box.SetSize(1, effectsText.PreferredHeight);
            // Puts the box's top edge at its anchor whatever the pivot: a height of 200 with pivot
            // 0.5 gives Y = -100, with pivot 1 it gives 0.
            box.AnchoredPosition = box.AnchoredPosition with { Y = -box.Height * (1 - box.Pivot.Y) };
        }
        if (effectsSR.Exists())
            effectsSR.VerticalPosition = 1;
        QuestEvent.ActiveAll(hpEffectsOpen);
    }

    /// <summary>One line per running effect, red when it harms and green when it helps, with its time unless it lasts.</summary>
    public string EffectsOfTemporary(DoubleIntList? effects)
    {
        // Only a null list gives the "no effects" text. A list whose entries are all skipped gives
        // an empty string.
        if (effects is null)
            return effectsEmpty.Text;
        if (!GI.Exists() || GI.effectsOfTemporary.Length == 0)
            return "";
        StringBuilder lines = new();
        for (DoubleIntList? node = effects; node is not null; node = node.next)
        {
            // i1 is the effect's index in GI.effectsOfTemporary; an index outside it is passed
            // over and the walk goes on.
            if (node.i1 < 0 || node.i1 >= GI.effectsOfTemporary.Length)
                continue;
            EffectTInv effect = GI.effectsOfTemporary[node.i1];
            lines.Append("<color=#").Append(effect.negative ? "FF0000" : "00FF00").Append('>').Append(effect.name.Text);
            // i2 is the remaining time in seconds. 90 adds "(90 " with the unit's text and a
            // bracket; 2592000, which is 30 days, or more adds nothing.
            if (node.i2 < LastingSeconds)
                lines
                    .Append(" (")
                    .Append(node.i2.ToString(CultureInfo.InvariantCulture))
                    .Append(' ')
                    .Append(second.Text)
                    .Append(')');
            lines.Append("</color>\n");
        }
        return lines.ToString();
    }
}
