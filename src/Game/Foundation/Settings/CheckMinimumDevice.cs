using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The bootstrap scene's one component: it goes on to the title scene.</summary>
public sealed class CheckMinimumDevice : Component
{
    protected override void OnWake() => World.Load(ApplicationSettingsAsset.MenuScene());
}

/// <summary>A marker without fields or behaviour.</summary>
public sealed class GSIEXML : Component;
