using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The tutorial overlay. Its children are help panels, each with named variants; a key shows one panel in one
/// variant and pauses the game, and the key "Close" hides them all and gives the pause back.
/// </summary>
public sealed partial class HelpPanels : Component
{
    /// <summary>The touch controls stay blocked while the game is paused.</summary>
    public bool hideUI = true;

    /// <summary>The pause as it was before the shown panel paused the game.</summary>
    public bool lastPause;

    /// <summary>A panel was shown by the last update.</summary>
    public bool lastShow;

    public HelpPanelsGO[] panels = [];

    protected override void OnWake()
    {
        List<HelpPanelsGO> found = [];
        foreach (Transform child in Transform.Children)
        {
            if (child.Owner.GetComponent<HelpPanelsGO>() is { } panel)
                found.Add(panel);
        }
        panels = [.. found];
    }

    protected override void OnStart() => ClosePanel();

    public void ClosePanel() => UpdatePanels(HelpPanelsValue.close.value, HelpPanelsValue.close.variant);

    public void UpdatePanels(HelpPanelsValue key) => UpdatePanels(key.value, key.variant);

    /// <summary>Shows the panel of that name in that variant and hides the others; "Close" hides every one.</summary>
    public void UpdatePanels(string? name, string? variant)
    {
        if (!IsActiveAndEnabled || panels.Length == 0 || string.IsNullOrEmpty(name))
            return;
        bool closing = new HelpPanelsValue(name, variant) == HelpPanelsValue.close;
        bool shown = false;
        foreach (HelpPanelsGO panel in panels)
        {
            if (!panel.Exists())
                continue;
            bool show = !closing && !shown && panel.Owner.Name == name;
            HudPlacing.SetActive(panel.Owner, show);
            if (!show)
                continue;
            panel.SelectVariant(variant);
            shown = true;
        }
        if (SceneSettings.SS() is not { } driver)
        {
            lastShow = shown;
            return;
        }
        if (shown)
        {
            hideUI = driver.pause;
            if (!lastShow)
                (lastPause, pausedByPage, driver.pause) = (driver.pause, driver.pause && PageShown, true);
        }
        else
        {
            hideUI = true;
            // A page that paused the game under the panel and has closed since leaves no pause to give back.
            if (lastShow)
                driver.pause = (lastPause && !(pausedByPage && !PageShown)) || MainMenuShown;
        }
        lastShow = shown;
    }

    /// <summary>The pause given back was a menu page's, such as a container's window shown under the panel.</summary>
    bool pausedByPage;

    static bool PageShown => BaseMenu.Instance is { } root && root.uiMenu.Exists() && root.uiMenu.Owner.ActiveSelf;

    static bool MainMenuShown =>
        BaseMenu.Instance is { } root && root.uiMainMenu.Exists() && root.uiMainMenu.ActiveSelf;

    /// <summary>Whether a help panel is on the screen now.</summary>
    public bool AnyShown => lastShow;
}

/// <summary>One help panel, a child of the overlay named as the panel, with its named variants.</summary>
public sealed class HelpPanelsGO : Component
{
    public int lastVariation = -1;

    [Authored]
    public HPGOVariant[] variations = [];

    /// <summary>Takes the first variant of that name; an unknown name or none keeps the one shown.</summary>
    public void SelectVariant(string? name)
    {
        if (name is null)
            return;
        for (int i = 0; i < variations.Length; i++)
        {
            if (variations[i].name == name)
            {
                lastVariation = i;
                Refresh();
                return;
            }
        }
    }

    void Refresh()
    {
        foreach (HPGOVariant variant in variations)
        {
            SetAll(variant.targets, false);
            SetAll(variant.targetsMFI, false);
        }
        if (lastVariation < 0 || lastVariation >= variations.Length)
            return;
        HPGOVariant shown = variations[lastVariation];
        SetAll(shown.targets is { Length: > 0 } ? shown.targets : shown.targetsMFI, true);
    }

    static void SetAll(SceneObject?[]? objects, bool active)
    {
        if (objects is null)
            return;
        foreach (SceneObject? thing in objects)
            HudPlacing.SetActive(thing, active);
    }

    /// <summary>Names each variant whose name is empty or repeats an earlier one by its index.</summary>
    public void NameVariants()
    {
        HashSet<string> seen = [];
        for (int i = 0; i < variations.Length; i++)
        {
            HPGOVariant variant = variations[i];
            if (string.IsNullOrEmpty(variant.name) || !seen.Add(variant.name))
            {
                variations[i] = new HPGOVariant(
                    i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    variant.targets,
                    variant.targetsMFI
                );
                seen.Add(variations[i].name);
            }
        }
    }

    protected override void OnWake() => NameVariants();
}

/// <summary>A help panel's variant: the objects it shows, or an alternative set used when the first is empty.</summary>
public sealed class HPGOVariant
{
    [Authored]
    public string name = "";

    [Authored]
    public SceneObject?[] targets = [];

    [Authored]
    public SceneObject?[] targetsMFI = [];

    public HPGOVariant() { }

    public HPGOVariant(string name, SceneObject?[] targets, SceneObject?[] targetsMFI) =>
        (this.name, this.targets, this.targetsMFI) = (name, targets, targetsMFI);
}

/// <summary>The key of a help panel: the panel's name and a variant's name, or none.</summary>
public readonly struct HelpPanelsValue(string? value, string? variant = null) : IEquatable<HelpPanelsValue>
{
    public readonly string? value = value;
    public readonly string? variant = variant;

    public static readonly HelpPanelsValue close = new("Close");

    public bool Equals(HelpPanelsValue other) => value == other.value && variant == other.variant;

    public override bool Equals(object? obj) => obj is HelpPanelsValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(value, variant);

    public static bool operator ==(HelpPanelsValue a, HelpPanelsValue b) => a.Equals(b);

    public static bool operator !=(HelpPanelsValue a, HelpPanelsValue b) => !a.Equals(b);

    public override string ToString() => variant is null ? "(" + value + ")" : "(" + value + " : " + variant + ")";
}
