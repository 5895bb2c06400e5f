/*
 * Checks how a character's central hub gathers its parts when it is set up. The player's test
 * calls Init with his controller, while the character's test only adds an NPCController and takes
 * the hub from it. The two differ in what they get for finding a way: the player an obstacle, the
 * character an agent.
 */
using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Characters;

public sealed class HubTests : IDisposable
{
    readonly PersonFixture people = new();

    public void Dispose() => people.Dispose();

    [Fact]
    public void The_player_s_set_up_gives_him_an_obstacle_and_every_part_linked_back()
    {
        SceneObject body = new("Player");
        CapsuleCollider own = body.AddComponent<CapsuleCollider>();
        PlayerController controller = body.AddComponent<PlayerController>();
        CentralComponent hub = body.AddComponent<CentralComponent>().Init(controller);
        Assert.True(hub.isPlayer);
        Assert.Same(controller, hub.player);
        Assert.True(hub.NMO.Exists());
        Assert.False(hub.npc.Exists() || hub.agent.Exists());
        // The collider that was there before Init is taken over, not replaced by a second one.
        Assert.Same(own, hub.coll);
        Assert.True(hub.anim.Exists() && hub.rb.Exists());
        Assert.Same(people.definitions, hub.GC);
        Assert.Same(people.driver, hub.SS);
        // The parts reach each other through the hub, so each must point back to this one.
        Assert.Same(hub, hub.CP!.CCC);
        Assert.Same(hub, hub.FP!.CCC);
        Assert.Same(hub, hub.IP!.CCC);
    }

    [Fact]
    public void A_character_s_set_up_gives_it_an_agent_and_the_parts_it_lacked()
    {
        SceneObject body = new("Character");
        // The controller makes the hub as it wakes.
        NPCController controller = body.AddComponent<NPCController>();
        CentralComponent hub = controller.CCC!;
        Assert.False(hub.isPlayer || hub.player.Exists() || hub.NMO.Exists());
        Assert.Same(controller, hub.npc);
        Assert.True(hub.agent.Exists());
        // The test added none of these itself: the set-up put them on the body, and the hub must
        // hold those very ones.
        Assert.Same(body.GetComponent<CapsuleCollider>(), hub.coll);
        Assert.Same(body.GetComponent<Rigidbody>(), hub.rb);
        Assert.Same(body.GetComponent<Animator>(), hub.anim);
        Assert.Single(body.GetComponents<NavigationAgent>());
    }
}
