/*
 * Checks how characters are built and removed around the player. Each test sets makers at chosen
 * distances through StreamingFixture, moves the player with PlayerAt, which runs the streaming
 * passes, and then reads the maker: CCC is the living character, data what is kept of him while he
 * is away, deathData what is kept of a dead one. NPCRender holds the radius, the active list and
 * the threat status in static members, so the fixture is made anew for each test and disposed
 * after it. The radius tests skip the passes and call BeginCalculation and CalculateDistance by
 * hand.
 */
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using static DryHarbour.Game.Tests.Characters.StreamingFixture;

namespace DryHarbour.Game.Tests.Characters;

public sealed class StreamingTests : IDisposable
{
    readonly StreamingFixture scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Makers stand along one axis, so with the player at zero the number of metres is also the
    /// distance to him.
    /// </summary>
    static Vector3 East(float metres) => new(metres, 0, 0);

    /// <summary>
    /// Children already marked for destruction are left out, since they can still hang under the
    /// parent when the test counts.
    /// </summary>
    static int Living => SceneSettings.charactersRender!.Transform.Children.Count(child => !child.Owner.IsDestroying);

    [Fact]
    public void Characters_live_only_near_the_player_and_the_nearest_ones_when_the_limit_is_reached()
    {
        // With makers at 10, 20, 30 and 40 m and a limit of 2, the second nearest sets the radius
        // to 20, and the maker standing exactly on it still counts as inside.
        BaseCharacterSettingsAsset.Instance().charactersLimit = 2;
        // Listed far first, so that the far ones are built first and must give way once the radius shrinks.
        NPCMaker[] makers = [.. new[] { 40f, 30f, 20f, 10f }.Select(metres => scene.Maker(Townsman, East(metres)))];
        NPCMaker beyond = scene.Maker(Townsman, East(500));
        // Several passes are run because the characters at 40 and 30 m may be built before the
        // radius is known, and need a later pass to go.
        scene.PlayerAt(Vector3.Zero, passes: 5);
        Assert.Equal(20, NPCRender.calculatedDistance);
        Assert.Equal([false, false, true, true], makers.Select(maker => maker.CCC.Exists()));
        Assert.Equal(2, Living);
        Assert.Equal(2, NPCRender.npcsActive.Count);
        Assert.False(beyond.CCC.Exists());
        Assert.All(
            makers[2..],
            maker => Assert.Same(SceneSettings.charactersRender!.Transform, maker.CCC!.Transform.Parent)
        );

        // The nearest maker is now 1010 m away: the limit caps how many live, but does not keep
        // the nearest ones alive at any distance.
        scene.PlayerAt(East(-1000), passes: 3);
        Assert.All(makers, maker => Assert.False(maker.CCC.Exists()));
        Assert.Empty(NPCRender.npcsActive);
        Assert.Equal(0, Living);
    }

    [Fact]
    public void One_who_stands_near_the_player_stays_however_far_his_stop_is()
    {
        NPCMaker maker = scene.Maker(Townsman, East(10));
        scene.PlayerAt(Vector3.Zero);
        CentralComponent person = maker.CCC!;
        // While the character lives, his own position decides whether he stays. The stop goes to
        // 900 m and he remains the same object; he goes once he himself is put at 800 m.
        maker.moveTarget = new SceneObject("Far away").Transform;
        maker.moveTarget.Position = East(900);
        scene.PlayerAt(Vector3.Zero);
        Assert.Same(person, maker.CCC);
        person.Transform.Position = East(800);
        scene.PlayerAt(Vector3.Zero);
        Assert.False(maker.CCC.Exists());
        // Removal by distance leaves his state in data, from which he can be rebuilt.
        Assert.NotNull(maker.data);
    }

    [Fact]
    public void A_character_destroyed_behind_the_streamer_s_back_is_forgotten_and_built_anew()
    {
        NPCMaker maker = scene.Maker(Townsman, East(10));
        scene.PlayerAt(Vector3.Zero);
        CentralComponent first = maker.CCC!;
        // Destroying the object directly goes round the maker, so the next pass has to notice the
        // dead reference, drop it from npcsActive and build another character.
        first.Owner.Destroy();
        scene.PlayerAt(Vector3.Zero);
        Assert.DoesNotContain(first, NPCRender.npcsActive);
        Assert.True(maker.CCC.Exists());
        Assert.NotSame(first, maker.CCC);
        Assert.Equal([maker.CCC], NPCRender.npcsActive);
    }

    [Fact]
    public void A_maker_switched_on_by_a_quest_shows_his_character_at_once()
    {
        scene.Maker(Townsman, East(5), "Near");
        NPCMaker hidden = scene.Maker(Townsman, East(10));
        // Switched off before the first pass, so the maker has no character although he stands
        // well within reach.
        hidden.Owner.SetActive(false);
        scene.PlayerAt(Vector3.Zero);
        Assert.False(hidden.CCC.Exists());

        // No PlayerAt follows, so the character must be built within Action itself and not by a
        // later pass.
        new SetGOActive
        {
            type = SetGOActive.SceneObjectsType.Character,
            target = hidden,
            value = true,
        }.Action();
        Assert.True(hidden.CCC.Exists());
    }

    [Fact]
    public void The_first_population_of_a_scene_stands_at_the_current_stops_within_the_radius()
    {
        BaseCharacterSettingsAsset.Instance().charactersLimit = 2;
        NPCMaker[] makers = [.. new[] { 40f, 30f, 20f, 10f }.Select(metres => scene.Maker(Townsman, East(metres)))];
        // StartScene is called without any PlayerAt, so the radius has to be ready before the
        // first characters are made; otherwise those at 30 and 40 m would appear too.
        scene.streamer.StartScene();
        Assert.Equal(20, NPCRender.calculatedDistance);
        Assert.Equal([false, false, true, true], makers.Select(maker => maker.CCC.Exists()));
        Assert.Equal(makers[2].Transform.Position, makers[2].CCC!.Transform.Position);
    }

    [Fact]
    public void A_character_who_comes_back_has_the_health_and_gear_he_left_with()
    {
        NPCMaker maker = scene.Maker(Townsman, East(10));
        scene.PlayerAt(Vector3.Zero);
        InventoryPerson gear = maker.CCC!.IP!;
        // Health 17, 4 rounds in the magazine and the second weapon and armour rows are set by
        // hand, so that a restored character can be told from a freshly built one.
        maker.CCC.CP!.health = 17;
        gear.EquipWeapon(1);
        gear.EquipArmor(1);
        gear.effects = DoubleIntList.AddUniq(null, 1, 12);
        gear.magazineCount = 4;
        DoubleIntList weapons = gear.weapons!;
        // A condition that no draw from the rows gives: it comes back only if the rows are not drawn again.
        weapons.i2 = 13;

        scene.PlayerAt(East(-500));
        Assert.False(maker.CCC.Exists());
        // Leaving moves the state from the living character into maker.data.
        Assert.Equal(17, maker.data!.health);
        Assert.Equal([0, 1], maker.data.dressArmor!);

        scene.PlayerAt(Vector3.Zero);
        InventoryPerson back = maker.CCC!.IP!;
        // The saved state is used up on return, so data is null while the character lives.
        Assert.Null(maker.data);
        Assert.Equal(17, maker.CCC.CP!.health);
        // The very same list object comes back, so changes made to the rows before he left are
        // still in it.
        Assert.Same(weapons, back.weapons);
        Assert.Equal(13, back.weapons!.i2);
        Assert.Equal([0, 1], back.GetNumsArmors());
        Assert.Equal(0, back.GetNumWeapon(melee: true));
        Assert.Equal(1, back.GetNumWeapon(melee: false));
        Assert.Equal(4, back.magazineCount);
        // The effect ran on while he lived, and waited while he was away.
        Assert.InRange(DoubleIntList.FindGet(back.effects, 1)!.i2, 1, 12);
    }

    [Fact]
    public void One_who_comes_back_returns_alive_and_new_while_the_others_stay_dead()
    {
        NPCMaker keeper = scene.Maker(Townsman, East(10), "Keeper");
        NPCMaker returner = scene.Maker(Returner, East(12), "Returner");
        scene.PlayerAt(Vector3.Zero);
        returner.CCC!.CP!.health = 3;
        // DelNPC removes the returner without saving him, unlike removal by distance. The next
        // pass therefore builds him with full health instead of 3.
        returner.DelNPC();
        Assert.Null(returner.data);
        scene.PlayerAt(Vector3.Zero);
        Assert.Equal(TownsmanHealth, returner.CCC!.CP!.health);

        keeper.Death(0);
        returner.Death(0);
        // The list is taken before the player leaves, to prove by reference that the body found
        // later holds the same loot and not a new draw.
        List<DoubleIntByte> loot = keeper.deathData!.list!;
        scene.PlayerAt(East(-500));
        // Out of range the keeper's body is removed but his deathData stays, so the body can be
        // laid out again. The returner's deathData is cleared, which lets him be built alive.
        Assert.False(keeper.inventory.Exists());
        Assert.NotNull(keeper.deathData);
        Assert.Null(returner.deathData);

        scene.PlayerAt(Vector3.Zero);
        Assert.True(returner.CCC.Exists());
        Assert.False(keeper.CCC.Exists());
        Assert.True(keeper.inventory.Exists());
        Assert.Same(loot, keeper.inventory!.IOV!.npc!.deathData!.list);
    }

    [Fact]
    public void The_threat_status_is_the_worst_mood_toward_the_player_of_a_pass_and_peace_after_an_empty_one()
    {
        NPCMaker[] makers = [.. new[] { 5f, 6f, 7f }.Select(metres => scene.Maker(Townsman, East(metres)))];
        scene.PlayerAt(Vector3.Zero);
        NPCController[] moods = [.. makers.Select(maker => maker.CCC!.npc!)];
        CentralComponent player = scene.player;
        // Wariness and targets both name the player, because the status measures the mood toward
        // him and not toward others.
        moods[0].wary = new MemoryWary(player, -1, float.PositiveInfinity);
        moods[0].Mood = NPCController.Find;
        // UpdateStatus takes one character at a time and gathers the result in updateStatus. The
        // searching one gives Caution; after the fighting and the fleeing one it stands at
        // VeryDanger.
        NPCRender.UpdateStatus(moods[0].CCC);
        Assert.Equal(NPCRender.NPCStatus.Caution, NPCRender.updateStatus);
        moods[1].targets.Add(player);
        moods[1].Mood = NPCController.Fight;
        NPCRender.UpdateStatus(moods[1].CCC);
        moods[2].Mood = NPCController.RunAway;
        NPCRender.UpdateStatus(moods[2].CCC);
        Assert.Equal(NPCRender.NPCStatus.VeryDanger, NPCRender.updateStatus);

        // With every maker off, the next pass meets no character. The check reads status, the
        // outcome of a pass, and not the running updateStatus.
        foreach (NPCMaker maker in makers)
            maker.Owner.SetActive(false);
        scene.PlayerAt(Vector3.Zero);
        Assert.Equal(NPCRender.NPCStatus.Peace, NPCRender.status);
        Assert.Empty(NPCRender.npcsActive);
    }

    [Fact]
    public void A_maker_without_a_template_is_reported_once_and_the_others_still_come()
    {
        // No template has the number 99. Three passes with a single log line show that the failure
        // is remembered and not reported on each pass.
        NPCMaker lost = scene.Maker(99, East(5), "Lost");
        NPCMaker found = scene.Maker(Townsman, East(6), "Found");
        scene.PlayerAt(Vector3.Zero, passes: 3);
        Assert.True(found.CCC.Exists());
        Assert.False(lost.CCC.Exists());
        Assert.Single(Log.Recent(), line => line.Text.Contains("Lost", StringComparison.Ordinal));
    }

    [Fact]
    public void A_maker_whose_character_cannot_be_built_is_reported_once_and_left_out()
    {
        // The template exists here, but without baseNPC the building itself fails, which must be
        // reported once as well.
        scene.characters.baseNPC = null;
        NPCMaker maker = scene.Maker(Townsman, East(5), "Unbuilt");
        scene.PlayerAt(Vector3.Zero, passes: 3);
        Assert.False(maker.CCC.Exists());
        Assert.Single(Log.Recent(), line => line.Text.Contains("Unbuilt", StringComparison.Ordinal));
    }

    [Fact]
    public void A_radius_computation_of_a_scene_already_left_stores_nothing()
    {
        NPCMaker[] makers = [scene.Maker(Townsman, East(10)), scene.Maker(Townsman, East(30))];
        // The computation reads positions from asyncThreadData and not from the scene, so the
        // tests that call it directly must fill this in first.
        foreach (NPCMaker maker in makers)
            maker.asyncThreadData = new NPCAsyncThreadData { active = true, position = maker.Transform.Position };
        NPCRender.NPCRenderAsyncThreadData stale = new() { npcs = [.. makers] };
        int left = NPCRender.BeginCalculation(stale);
        // Clearing the static state makes the ticket in left out of date, while the second
        // BeginCalculation gives a valid one.
        NPCRender.ClearStaticVaribles();
        NPCRender.NPCRenderAsyncThreadData fresh = new() { npcs = [.. makers] };
        int current = NPCRender.BeginCalculation(fresh);

        // The late result must store no radius and must also leave calculationOfDistance set,
        // since the fresh computation is still running.
        NPCRender.CalculateDistance(stale, left);
        Assert.Equal(0, NPCRender.calculatedDistance);
        Assert.True(NPCRender.calculationOfDistance);
        NPCRender.CalculateDistance(fresh, current);
        Assert.Equal(BaseCharacterSettingsAsset.CharactersDistance(), NPCRender.calculatedDistance);
        Assert.False(NPCRender.calculationOfDistance);
    }

    [Fact]
    public void The_bake_keeps_the_numbers_given_and_numbers_new_makers_above_them_all()
    {
        SceneObject root = SceneObject.Inert("NPC");
        NPCRender render = new();
        root.Add(render);
        // Makes a maker on an inert object under the given parent, with the number it would have
        // had before the bake.
        NPCMaker Placed(string name, int number, Transform parent)
        {
            NPCMaker maker = new() { uniqName = number };
            SceneObject.Inert(name, parent).Add(maker);
            return maker;
        }
        NPCMaker seven = Placed("Seven", 7, root.Transform);
        NPCMaker two = Placed("Two", 2, root.Transform);
        render.npcs = [two, seven];
        Transform town = SceneObject.Inert("Town", root.Transform).Transform;
        NPCMaker fresh = Placed("Fresh", -1, town);
        // The number 2 already belongs to a maker in the list, so this one must yield and be
        // numbered anew, like the one with -1.
        NPCMaker clash = Placed("Clash", 2, town);
        SceneObject bare = SceneObject.Inert("Bare", town);

        // The highest given number is 7, so Fresh, Clash and Bare get 8, 9 and 10. Bare had no
        // maker and receives one, while Town becomes a region.
        render.Bake();
        Assert.Equal([town], render.regions);
        Assert.Equal([2, 7, 8, 9, 10], render.npcs.Select(maker => maker!.uniqName));
        Assert.Equal([two, seven, fresh, clash], render.npcs[..4]);
        Assert.Same(bare, render.npcs[4]!.Owner);
    }

    [Theory]
    [InlineData(100, 40, 40f)]
    [InlineData(10, 40, 100f)]
    public void The_radius_is_the_distance_of_the_limit_th_nearest_active_maker(int count, int limit, float radius)
    {
        // Makers stand at 1, 2, 3 m and so on: of 100 with a limit of 40 the fortieth is at 40 m.
        // Ten do not reach the limit, so the radius is the full 100.
        NPCMaker[] makers = [.. Enumerable.Range(1, count).Select(metres => scene.Maker(Townsman, East(metres)))];
        foreach (NPCMaker maker in makers)
            maker.asyncThreadData = new NPCAsyncThreadData { active = true, position = maker.Transform.Position };
        // The farthest come first, so the right radius cannot come from merely reading the list in
        // order.
        NPCRender.NPCRenderAsyncThreadData data = new() { npcs = [.. makers.Reverse()] };
        int ticket = NPCRender.BeginCalculation(data);
        // The limit must be in data before CalculateDistance runs.
        data.limit = limit;
        NPCRender.CalculateDistance(data, ticket);
        Assert.Equal(radius, NPCRender.calculatedDistance);
    }
}
