namespace DryHarbour.Engine.Drawing;

/// <summary>glTF's names for the arrays of a vertex.</summary>
internal static class GltfAttributes
{
    public const string Position = "POSITION";
    public const string Normal = "NORMAL";
    public const string Color = "COLOR_0";
    public const string Uv = "TEXCOORD_0";
    public const string Bones = "JOINTS_0";
    public const string Shares = "WEIGHTS_0";
}
