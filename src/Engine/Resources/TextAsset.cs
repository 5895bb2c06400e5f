namespace DryHarbour.Engine.Resources;

/// <summary>A text file of the pack, such as a language sheet.</summary>
[AssetFile(".xml")]
[AssetFile(".txt")]
public sealed class TextAsset : Asset
{
    public string Text { get; private set; } = "";

    protected internal override void Read(string file) => Text = File.ReadAllText(file);
}
