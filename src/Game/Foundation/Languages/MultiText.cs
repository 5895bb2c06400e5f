using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

/// <summary>
/// An authored text with one slot per application language, 0 Russian and 1 English. Reading gives the current
/// language's slot, and English when that is empty.
/// </summary>
public sealed class MultiText
{
    [Authored]
    public string[] text = [];

    public MultiText() => Instance();

    public MultiText(string[] texts)
    {
        Instance();
        Array = texts;
    }

    public string Text
    {
        get
        {
            string current = this[ApplicationSettingsAsset.language];
            return string.IsNullOrEmpty(current) ? this[ApplicationSettingsAsset.DefaultLanguage()] : current;
        }
        set => this[ApplicationSettingsAsset.language] = value;
    }

    public string this[int slot]
    {
        get => text is not null && slot >= 0 && slot < text.Length ? text[slot] ?? "" : "";
        set
        {
            if (text is not null && slot >= 0 && slot < text.Length)
                text[slot] = value;
        }
    }

    /// <summary>The slots themselves. Setting copies as many texts as there are languages and keeps later slots.</summary>
    public string[] Array
    {
        get => text;
        set
        {
            if (value is null)
                return;
            Instance();
            int count = Math.Min(value.Length, ApplicationSettingsAsset.languages.Length);
            if (text.Length < count)
                System.Array.Resize(ref text, count);
            for (int i = 0; i < count; i++)
                text[i] = value[i];
        }
    }

    /// <summary>One empty text per language when there are no slots.</summary>
    public void Instance()
    {
        if (text is null || text.Length == 0)
            text = [.. ApplicationSettingsAsset.languages.Select(_ => "")];
    }

    public override string ToString() => Text;
}
