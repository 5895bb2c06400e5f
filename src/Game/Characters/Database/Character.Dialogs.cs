using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

public sealed partial class Character
{
    /// <summary>Resource folder of the dialogue templates.</summary>
    public const string dialogsPath = "Dialogs/";

    /// <summary>The dialogue template of that name; none for an empty name or a missing template.</summary>
    public static Template? GetDialog(string name) =>
        string.IsNullOrEmpty(name) ? null : ResourceStore.Load<Template>(dialogsPath + name);
}
