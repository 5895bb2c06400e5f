using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Fills the drop-down on its object with the "UI" sheet's texts of its option keys, in their order.</summary>
public sealed class UILocaleDropdown : UILocale
{
    public DropDown? Dropdown;

    [Authored]
    public List<UILocaleString> Keys = [];

    protected override void OnWake() => Dropdown = Owner.GetComponent<DropDown>();

    /// <summary>The options anew in the current language; the chosen index stays and no event fires.</summary>
    public override void Refresh()
    {
        if (!Dropdown.Exists())
            return;
        if (Keys is null)
        {
            Dropdown.SetOptions([]);
            return;
        }
        Dropdown.SetOptions(Keys.Select(key => key.Locale() ?? ""));
    }
}
