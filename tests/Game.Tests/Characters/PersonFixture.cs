using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.Characters;

/// <summary>
/// A scene with a driver and a global settings object whose abilities run 0 to 10, but for one fixed at 0, and
/// persons put together the way the makers do it: hub, stats and an inventory whose effect codes a test sets.
/// </summary>
public sealed class PersonFixture : IDisposable
{
    public const int LockedAbility = 7;
    public const byte AbilityTop = 10;

    public readonly TestGame game = new();
    public readonly GlobalCharacteristics definitions;
    public readonly SceneSettings driver;

    public PersonFixture()
    {
        SceneObject settings = new(GlobalSettings.objectName);
        definitions = new GlobalCharacteristics();
        for (int i = 0; i < definitions.abilities.Length; i++)
            definitions.abilities[i] = new SAA(0, i == LockedAbility ? (byte)0 : AbilityTop);
        definitions.AfterLoad();
        settings.Add(definitions);
        settings.AddComponent<GlobalSettings>();
        driver = new SceneObject("Scene").AddComponent<SceneSettings>();
        game.Frames();
    }

    public CharacteristicsPerson Person(bool player = false, string name = "Person")
    {
        SceneObject body = new(name);
        CentralComponent hub = body.AddComponent<CentralComponent>();
        hub.GC = definitions;
        if (player)
        {
            hub.player = body.AddComponent<PlayerController>();
            hub.isPlayer = true;
        }
        hub.CP = body.AddComponent<CharacteristicsPerson>();
        hub.CP.CCC = hub;
        hub.IP = body.AddComponent<InventoryPerson>();
        hub.IP.CCC = hub;
        return hub.CP;
    }

    /// <summary>Gives a person an active effect code, once more for each call.</summary>
    public static void Effect(CharacteristicsPerson person, int code) => person.CCC!.IP!.AddType(code);

    public void Dispose() => game.Dispose();
}
