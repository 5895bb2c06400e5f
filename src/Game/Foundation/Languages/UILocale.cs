using System.Globalization;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>An interface component that shows sheet texts and redraws them when enabled and after a language reload.</summary>
public abstract class UILocale : Component
{
    public virtual void Refresh() { }

    protected override void OnEnable() => Refresh();

    /// <summary>Once the first scene is there, every language reload redraws the texts on screen.</summary>
    [StartupHook(StartupPhase.AfterFirstScene)]
    public static void Init()
    {
        Localization.LanguageReloadedEvent -= UpdateTexts;
        Localization.LanguageReloadedEvent += UpdateTexts;
    }

    /// <summary>Redraws every enabled localized component of the loaded scenes.</summary>
    public static void UpdateTexts(Localization.LanguageCode language)
    {
        foreach (UILocale shown in World.FindAllByType<UILocale>())
            shown.Refresh();
    }
}

/// <summary>Shows the "UI" sheet's text of a key on the label of its object.</summary>
public class UILocaleText : UILocale
{
    public Label? Text;

    [Authored]
    public UILocaleString key = new();

    public string? Key
    {
        get => key?.Key;
        set
        {
            key = new UILocaleString(value);
            Refresh();
        }
    }

    public virtual string? Output() => key?.Locale();

    protected override void OnWake() => Text = Owner.GetComponent<Label>();

    public override void Refresh()
    {
        if (Text.Exists())
            Text.Text = Output() ?? "";
    }
}

/// <summary>A sheet text with numbered places ("{0}", "{1}") that code fills.</summary>
public sealed class UILocaleTextWithData : UILocaleText
{
    /// <summary>Whether the key is looked up in the sheet; otherwise the key itself is the format.</summary>
    [Authored]
    public bool localization = true;

    public string?[] data = [];

    public override string? Output()
    {
        string? format = localization ? key?.Locale() : key?.Key;
        if (format is null || data is null || data.Length == 0)
            return format;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, data);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    public void Set(int i, string? value)
    {
        if (i < 0 || data is null)
            return;
        if (i >= data.Length)
            Array.Resize(ref data, i + 1);
        data[i] = value;
        Refresh();
    }
}
