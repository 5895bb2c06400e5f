/*
 * Runs quest actions against a small world and checks what they change in it. The constructor sets
 * up a player and one streamed character, the sailor, and puts shared static state back to known
 * values. A test adds records to the registry, calls Run with an action type and, where needed, a
 * record id, and then reads the scene objects, the driver or static holders such as SceneSettings,
 * BlackScreen and UIDialog. Failed lookups are read back through QuestLines.
 */
using System.Numerics;
using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Maths;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Quests;

public sealed class WorldActionTests : QuestFixture
{
    readonly CentralComponent player;
    readonly NPCMaker sailor;

    /// <summary>
    /// These statics outlive a test instance, so they are set anew for each test. The overlay and
    /// the camera flip must start as false, or the tests that expect them to become true would
    /// prove nothing.
    /// </summary>
    public WorldActionTests()
    {
        player = Person("Player");
        SceneSettings.playerCCC = player;
        NPCRender streamer = new SceneObject("Streamer").AddComponent<NPCRender>();
        // The sailor starts with neither a body in CCC nor death data; a test that needs him
        // present or dead adds that itself. Records find him by his object's name, "Sailor", among
        // the streamer's npcs.
        sailor = new SceneObject("Sailor").AddComponent<NPCMaker>();
        streamer.npcs = [sailor];
        SceneSettings.npcRender = streamer;
        BlackScreen.Active = false;
        UIDialog.dialogText = new();
        FreeLookCamera.inverse = false;
    }

    [Fact]
    public void Switching_reaches_objects_doors_input_and_the_overlay()
    {
        SceneObject lamp = Child(QuestRoot, "lamp");
        CloseDoor door = Child(QuestRoot, "door").AddComponent<CloseDoor>();
        (string name, SetGOActive.SceneObjectsType type)[] cases =
        [
            ("lamp", SetGOActive.SceneObjectsType.SceneObjectQO),
            ("door", SetGOActive.SceneObjectsType.DoorQO),
            ("", SetGOActive.SceneObjectsType.UIAndInput),
            ("", SetGOActive.SceneObjectsType.BlackScreen),
            ("Sailor", SetGOActive.SceneObjectsType.Character),
            ("shed", SetGOActive.SceneObjectsType.SceneObjectQO),
        ];
        // The index becomes the record's id, so the missing "shed" is reported as number 5.
        // Objects and characters get false and are switched off, while the others get true, which
        // closes the door, disables input and shows the overlay.
        for (int i = 0; i < cases.Length; i++)
            registry.setGOActive.Add(
                new SetGOActive
                {
                    id = i,
                    name = cases[i].name,
                    type = cases[i].type,
                    value =
                        cases[i].type
                            is not (
                                SetGOActive.SceneObjectsType.SceneObjectQO
                                or SetGOActive.SceneObjectsType.Character
                            ),
                }
            );
        for (int i = 0; i < cases.Length; i++)
            Run(Actions.Type.SetGOActive, i);

        Assert.False(lamp.ActiveSelf);
        Assert.True(door.close);
        Assert.True(driver.disableUIinput);
        Assert.True(BlackScreen.Active);
        Assert.False(sailor.Owner.ActiveSelf);
        Assert.Equal(["SetGOActive 5: Не найден SceneObject с именем 'shed' в квестовых объектах"], QuestLines());
    }

    /// <summary>
    /// The two distances lie on either side of the limit beyond which a move counts as far: 0.5
    /// leaves unloadAssets false and 1.5 sets it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.5f, true)]
    public void Moving_the_player_stops_his_run_takes_the_camera_along_and_only_a_far_move_refreshes_the_world(
        float distance,
        bool refreshed
    )
    {
        player.MA = player.Owner.AddComponent<MoveAnimator>();
        player.MA.Init(player);
        player.MA.SprintRun = true;
        Camera camera = CameraManager.GetCamera()!;
        camera.Transform.Position = new Vector3(0, 2, -3);
        // Cleared first, because the flag is static and the near move is expected to leave it
        // false.
        SceneSettings.unloadAssets = false;
        registry.setGOPosition.Add(
            new SetGOPosition
            {
                id = 1,
                type = SetGOPosition.SceneObjectsType.Player,
                value = new Vector3(distance, 0, 0),
            }
        );
        // Here and below, a Run without an id goes with a record whose id is 1.
        Run(Actions.Type.SetGOPosition);
        Assert.Equal(new Vector3(distance, 0, 0), player.Transform.Position);
        // The camera keeps its offset from the player: moved by 1.5 along X, it goes from (0, 2,
        // -3) to (1.5, 2, -3).
        Assert.Equal(new Vector3(distance, 2, -3), camera.Transform.Position);
        Assert.Equal(refreshed, SceneSettings.unloadAssets);
        Assert.False(player.MA.SprintRun);
    }

    /// <summary>
    /// A character with death data is handled as a corpse, so the move and the turn must reach both
    /// the body object and the stored death data, while his own transform stays at the origin.
    /// </summary>
    [Fact]
    public void A_corpse_is_placed_and_turned_through_its_record_and_its_body()
    {
        InventoryObject body = new SceneObject("Body").AddComponent<InventoryObject>();
        sailor.inventory = body;
        sailor.deathData = new DeathData();
        Quaternion turn = Quaternion.About(Vector3.UnitY, 90);
        SceneObject crate = Child(QuestRoot, "crate");
        registry.setGOPosition.Add(
            new SetGOPosition
            {
                id = 1,
                name = "Sailor",
                type = SetGOPosition.SceneObjectsType.Character,
                value = new Vector3(4, 0, 4),
            }
        );
        registry.setGORotation.Add(
            new SetGORotation
            {
                id = 1,
                name = "Sailor",
                type = SetGOPosition.SceneObjectsType.Character,
                value = turn,
            }
        );
        // This record leaves its type at the enum's default, which must find the crate among the
        // quest objects.
        registry.setGORotation.Add(
            new SetGORotation
            {
                id = 2,
                name = "crate",
                value = turn,
            }
        );
        Run(Actions.Type.SetGOPosition);
        Run(Actions.Type.SetGORotation, 1);
        Run(Actions.Type.SetGORotation, 2);

        Assert.Equal(new Vector3(4, 0, 4), body.Transform.Position);
        Assert.Equal(new Vector3(4, 0, 4), sailor.deathData.position);
        Assert.Equal(turn, sailor.deathData.rotation);
        Assert.True(Same(turn, body.Transform.Rotation));
        Assert.True(Same(turn, crate.Transform.Rotation));
        Assert.Equal(Vector3.Zero, sailor.Transform.Position);
    }

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the sign of the dot product is
    /// dropped. The limit of 0.9999 lets two turns differ by about 1.6 degrees.
    /// </summary>
    static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;

    [Fact]
    public void The_camera_ends_looking_at_where_a_corpse_lies()
    {
        InventoryObject body = new SceneObject("Body").AddComponent<InventoryObject>();
        // The body object and the recorded death position are put in different directions on
        // purpose. Seen from the origin, the record lies along +Z and the body along -X, so the
        // final look direction shows which of them was used.
        body.Transform.Position = new Vector3(-10, 0, 0);
        sailor.inventory = body;
        sailor.deathData = new DeathData { position = new Vector3(0, 0, 10) };
        FreeLookCamera camera = CameraManager.GetFLC();
        camera.Transform.Position = Vector3.Zero;
        registry.setCameraPosition.Add(
            new SetCameraPosition
            {
                id = 1,
                name = "Sailor",
                type = SetCameraPosition.SceneObjectsType.Character,
            }
        );
        Run(Actions.Type.SetCameraPosition);
        // Turning the Z axis by the camera's rotation gives the direction it faces.
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
        Assert.True(Vector3.Distance(Vector3.UnitZ, forward) < 1e-4f, $"looks along {forward}");
    }

    [Fact]
    public void A_video_that_cannot_play_runs_its_actions_a_frame_later_without_pausing()
    {
        BooleanQList done = Flag("done");
        registry.playVideo.Add(
            new PlayVideo
            {
                id = 1,
                path = "Videos/Missing",
                actions = [Sets("done")],
            }
        );
        Run(Actions.Type.PlayVideo);
        // Still false straight after Run: the actions of a video that was not found wait for the
        // next frame and do not run inside the call.
        Assert.False(done.value);
        Assert.False(driver.pause);
        game.Frames(1);
        Assert.True(done.value);
        Assert.Equal(["PlayVideo 1 Не найдено видео по адресу 'Videos/Missing' в папке Resource"], QuestLines());
    }

    /// <summary>
    /// No record is added for ids 41 and -7, yet the camera flip must take effect and reach the
    /// stored settings as 1.
    /// </summary>
    [Fact]
    public void Notices_and_camera_flips_bind_whatever_their_id()
    {
        registry.setBlackScreenText.Add(new SetBlackScreenText { id = 1, value = new MultiText(["Ночь", "Night"]) });
        registry.setFreeDialogText.Add(
            new SetFreeDialogText
            {
                id = 1,
                name = "Sailor",
                typeGO = SetFreeDialogText.SceneObjectsType.Character,
            }
        );
        // A line is already showing, so the record without a text has something to replace; the
        // result must be empty and not the old "Ahoy".
        UIDialog.dialogText = new MultiText(["Эй", "Ahoy"]);
        Run(Actions.Type.SetBlackScreenText);
        Run(Actions.Type.SetFreeDialogText);
        Run(Actions.Type.ReverseCamera, 41);
        Run(Actions.Type.OpenRatingPage, -7);

        Assert.Equal("Night", BlackScreen.Text);
        Assert.Equal("", UIDialog.dialogText.Text);
        Assert.True(FreeLookCamera.inverse);
        Assert.Equal(1, StoredSettings.GetInt(GlobalSettings.InverseKey));
    }

    [Fact]
    public void A_free_line_lends_its_voice_to_a_character_who_is_present_and_an_empty_one_silences_him()
    {
        CentralComponent speaker = Person("Sailor body");
        // Giving the sailor a CCC is what makes him present, so that the line can use his voice
        // and make him the player's target.
        sailor.CCC = speaker;
        player.player = player.Owner.AddComponent<PlayerController>();
        AudioPerson voice = speaker.AP = speaker.Owner.AddComponent<AudioPerson>();
        voice.dialog = speaker.Owner.AddComponent<AudioSource>();
        AudioClip line = new(new float[48000], 1, 48000);
        // Both records carry the same clip and differ only in their text. The clip that is gone
        // after the second run was therefore removed because of the empty text, not for want of a
        // clip.
        foreach ((int id, string text) in new[] { (1, "Ahoy"), (2, "") })
            registry.setFreeDialogText.Add(
                new SetFreeDialogText
                {
                    id = id,
                    name = "Sailor",
                    typeGO = SetFreeDialogText.SceneObjectsType.Character,
                    value = new MultiText(["", text]),
                    clip = line,
                }
            );
        Run(Actions.Type.SetFreeDialogText, 1);
        Assert.Equal("Ahoy", UIDialog.dialogText.Text);
        Assert.Same(speaker, player.player.target);
        Assert.Same(line, voice.dialog.Clip);
        Run(Actions.Type.SetFreeDialogText, 2);
        Assert.Equal("", UIDialog.dialogText.Text);
        Assert.Null(voice.dialog.Clip);
    }
}
