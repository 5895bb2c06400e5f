using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The dialog that asks for the game's language: one button for each, by language slot.</summary>
public sealed class DialogLanguage : Component
{
    /// <summary>The canvas root that opened the dialog.</summary>
    public BaseMenu? baseMenu;

    [Authored]
    public Button?[] languages = new Button?[ApplicationSettingsAsset.languages.Length];

    protected override void OnWake()
    {
        for (int i = 0; i < languages.Length; i++)
        {
            int slot = i;
            if (languages[i].Exists())
                languages[i]!.Clicked += () => SelectLanguage(slot);
        }
    }

    /// <summary>Switches to the language of a slot, 0 Russian and any other English, and closes the dialog.</summary>
    public void SelectLanguage(int i)
    {
        ApplicationSettingsAsset.language = i;
        Owner.Destroy();
    }
}

/// <summary>Writes a test sheet's text to the log every frame, to check a sheet by eye.</summary>
public sealed class TestLocaleText : Component
{
    readonly LocaleCase test = new("Test", null);

    protected override void OnFrame() => Log.Info(test.Get("key"));
}
