/*
 * Fills the sliding panel with the name and text of one definition, picked by kind and index. Open
 * sets the state that InfoPanel's frame step reads, then UpdatePanel looks the definition up in
 * GC, writes its texts and lays them out. InfoPanel's OnStart has to run first: it calls
 * TakeDatabases, which fills GC, and sets Enabled from Validate, without which UpdatePanel returns
 * early.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The name and description of one skill, attribute or ability, tapped on the character sheet.</summary>
public sealed class CharacterInfoPanel : InfoPanel
{
    public GlobalCharacteristics? GC;

    [Authored]
    public SceneObject? SAAPanel;

    [Authored]
    public Label? uiSAAName;

    [Authored]
    public RectBox? uiSAAPanel,
        uiSAAPanelMask;

    [Authored]
    public ScrollView? uiSAAPanelSR;

    [Authored]
    public RectBox? uiSAANotInfo;

    [Authored]
    public Label? uiSAAInfo;

    protected override void TakeDatabases() => GC = GlobalSet.GCp;

    protected override bool Validate() =>
        Need(SAAPanel, nameof(SAAPanel))
        & Need(uiSAAName, nameof(uiSAAName))
        & Group("uiSAA", uiSAAPanel, uiSAAPanelMask, uiSAAPanelSR, uiSAANotInfo, uiSAAInfo);

    /// <summary>Describes definition <paramref name="id"/> of a kind: 0 skill, 1 attribute, 2 ability.</summary>
    public void Open(byte ti, int id, bool onlyIn)
    {
        this.onlyIn = onlyIn;
        open = true;
        // Without this frame mark, the click on the row that opens the panel would count as a
        // click beside it and close it.
        Opened();
        UpdatePanel(ti, id);
    }

    public void UpdatePanel(byte ti, int index)
    {
        if (index < 0 || !Enabled)
            return;
        if (SAAPanel.Exists())
            SAAPanel.SetActive(true);
        SAA[]? definitions = !GC.Exists()
            ? null
            : ti switch
            {
                0 => GC.skills,
                1 => GC.attributes,
                2 => GC.abilities,
                _ => null,
            };
        if (ti > 2)
            return;
        if (definitions is not null && index < definitions.Length && definitions[index] is { } definition)
        {
            if (uiSAAName.Exists())
                uiSAAName.Text = definition.name.Text;
            if (uiSAAInfo.Exists())
                uiSAAInfo.Text = definition.description.Text + "\n";
        }
        // Comes after the texts, since it measures the label: text 300 high, header 50 and
        // viewport 200 give the content a height delta of 150.
        LayOut(uiSAAPanel, uiSAAPanelMask, uiSAAPanelSR, uiSAANotInfo, uiSAAInfo);
    }
}
