/*
 * Tests the HUD panel's bars and glass, the key hints, the queue of notices and the help panels.
 * Most tests step the host by a fixed sixtieth of a second, so frame counts stand for exact times
 * in the fades and timers. Notices go into the scene settings' queue, and the toast panel moves
 * them to its two lines in turn. Help panels share the pause flag with menus, so their tests
 * follow that flag through showing, replacing and closing.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Hud;

public sealed class PanelTests : HudFixture
{
    /// <summary>
    /// At this step 60 frames are one second, which is how to read the frame counts below.
    /// </summary>
    const float Frame = 1f / 60;

    [Theory]
    [InlineData(1, 0, 0f)]
    [InlineData(1, 100, 0.5f)]
    [InlineData(2, 400, 0.5f)]
    [InlineData(99, 970200, 0f)]
    [InlineData(100, 990000, 1f)]
    public void The_experience_bar_shows_the_way_to_the_next_level_and_is_full_at_the_top(
        int level,
        int points,
        float share
    )
    {
        player.CP!.level = level;
        player.CP.levelPoints = points;
        // The rows agree with a level starting at 100 * level * (level - 1) points. Level 2 starts
        // at 200 and level 3 at 600, so 400 points are halfway. Level 99 starts at 970200, which
        // gives 0, and level 100 has no next level to measure against and gives 1.
        Assert.Equal(share, HUDPanel.ExperienceShare(player.CP), 3);
    }

    [Fact]
    public void At_the_top_level_the_experience_bar_fills_and_stays_full()
    {
        (player.CP!.level, player.CP.levelPoints) = (100, 990000);
        game.Host.Frames(120, Frame);
        HUDPanel panel = Piece<HUDPanel>(Root.hudPanel);
        Assert.True(panel.experience!.FillAmount > 0.99f);
        // Infinity would pass the comparison above, so a division by an empty span at the top
        // level is caught only here.
        Assert.True(float.IsFinite(panel.experience.FillAmount));
    }

    [Fact]
    public void A_hurt_lights_the_health_bar_for_a_moment_and_a_heal_does_not()
    {
        // The bar's own colour is read after ten frames without harm, as the baseline for both
        // later comparisons.
        game.Host.Frames(10, Frame);
        HUDPanel panel = Piece<HUDPanel>(Root.hudPanel);
        Color own = panel.health!.Color;
        // Only the number changes and nothing is called on the panel, so the panel has to notice
        // the drop by itself in its next frame.
        player.CP!.health -= 10;
        game.Host.Frames(1, Frame);
        Assert.True(panel.HurtLeft > 0.5f);
        Assert.NotEqual(own, panel.health.Color);
        // One more second is enough for the light to run out, while more than 0.5 was left after
        // its first frame.
        game.Host.Frames(60, Frame);
        Assert.Equal(0f, panel.HurtLeft);
        Assert.Equal(own, panel.health.Color);
        player.CP.health += 5;
        game.Host.Frames(1, Frame);
        Assert.Equal(0f, panel.HurtLeft);
    }

    [Fact]
    public void The_key_hints_step_aside_during_a_talk()
    {
        game.Host.Frames(2, Frame);
        // The labels are gathered before the talk starts, so the same ones are checked after it,
        // including those whose objects have been hidden by then.
        Label[] hints =
        [
            .. Root.Owner.GetComponentsInChildren<KeyHint>().Select(hint => hint.Owner.GetComponent<Label>()!),
        ];
        Assert.Contains(hints, hint => hint.Enabled);
        SceneObject partner = new("Partner");
        UIDialog.dialogSelected = partner.AddComponent<DialogScript>();
        game.Host.Frames(1, Frame);
        // The round buttons put themselves away during a talk, and their hints with them.
        Assert.All(hints, hint => Assert.False(hint.Enabled && hint.Owner.ActiveInHierarchy));
        // The field is static and would otherwise carry the talk over into later tests.
        UIDialog.dialogSelected = null;
    }

    [Fact]
    public void The_talk_button_names_the_selectors_key_while_a_drawn_weapon_takes_the_talk_key_for_a_block()
    {
        // The talk button hides with nobody to talk to: its hint is read from it and tried on a label that shows.
        KeyHint built = Buttons.dialog!.Owner.GetComponentInChildren<KeyHint>(includeInactive: true)!;
        SceneObject shown = new("Talk hint", Root.Owner.Transform);
        Label talk = shown.AddComponent<Label>();
        // The keys are copied from the built hint, not written out here, so the test follows what
        // the canvas really holds.
        shown.Add(
            new KeyHint
            {
                keys = built.keys,
                pad = built.pad,
                armedKeys = built.armedKeys,
                armedPad = built.armedPad,
            }
        );
        PlayerController controller = player.player!;
        // The frame is needed because the hint writes its label as the game runs, not when the
        // controller's fields change.
        string Shown(byte slot, bool drawn)
        {
            (controller.sel, controller.use) = (slot, drawn);
            game.Host.Frames(1, Frame);
            return talk.Text;
        }

        Assert.Equal("E", Shown(InventoryPerson.MeleeSlot, drawn: false));
        Assert.Equal("Tab", Shown(InventoryPerson.MeleeSlot, drawn: true));
        Assert.Equal("Tab", Shown(InventoryPerson.RangedSlot, drawn: true));
        // Bare fists drawn still talk.
        Assert.Equal("E", Shown(InventoryPerson.UnarmedSlot, drawn: true));
    }

    [Fact]
    public void The_mouse_buttons_are_named_in_the_language_of_the_moment_and_letter_keys_stay_as_printed()
    {
        Localization.SwitchLanguage(Localization.LanguageCode.RU);
        game.Host.Frames(2, Frame);
        string[] shown =
        [
            .. Root.Owner.GetComponentsInChildren<KeyHint>().Select(hint => hint.Owner.GetComponent<Label>()!.Text),
        ];
        Assert.Contains("ЛКМ", shown);
        Assert.Contains("Tab", shown);
        // The absence of the English name shows that no hint was left behind by the switch.
        Assert.DoesNotContain("LMB", shown);
        Localization.SwitchLanguage(Localization.LanguageCode.EN);
        game.Host.Frames(1, Frame);
        shown =
        [
            .. Root.Owner.GetComponentsInChildren<KeyHint>().Select(hint => hint.Owner.GetComponent<Label>()!.Text),
        ];
        Assert.Contains("LMB", shown);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.26f, 0.2f, 0.2f)]
    [InlineData(0.24f, 1f, 1f)]
    [InlineData(0f, 1f, 0f)]
    public void The_glass_yellows_below_27_percent_and_reddens_toward_nothing(float condition, float red, float green)
    {
        HUDPanel panel = Piece<HUDPanel>(Root.hudPanel);
        (panel.colorNormal, panel.colorW, panel.colorD) = (new Color(0, 0, 0), new Color(1, 1, 0), new Color(1, 0, 0));
        // With black, yellow and red as the three colours, the red channel shows how far the glass
        // has left its normal colour, and the green one tells yellow from red. At 0.26 both are
        // 0.2, a fifth of the way to yellow; at 0.24 it is fully yellow; at 0 the green is gone.
        Color shown = panel.GlassColor(condition);
        Assert.Equal((red, green), (shown.R, shown.G), new Near());
    }

    [Fact]
    public void Three_notices_come_in_order_each_waiting_for_the_other_line_to_stop_holding()
    {
        GameInfoPanel toasts = Piece<GameInfoPanel>(Root.gameInfoPanel);
        Driven.gameInfoPanelQueue.AddRange([new("first", null), new("second", null), new("third", null)]);
        // Both lines take their texts in the first frame, though the second stays transparent. The
        // third notice waits in the queue for a line to come free.
        game.Host.Frames(1, Frame);
        Assert.Equal(("first", "second"), (toasts.text1!.Text, toasts.text2!.Text));
        game.Host.Frames(60, Frame);
        Assert.Equal(1f, toasts.text1.Color.A);
        Assert.Equal(0f, toasts.text2.Color.A);
        // This makes 186 frames, about 3.1 seconds, by which time the two lines are crossing.
        game.Host.Frames(125, Frame);
        Assert.True(toasts.text2.Color.A > 0, "the second fades in once the first has held 2 s");
        Assert.True(toasts.text1.Color.A < 1, "while the first fades out");
        // After 226 frames the first line has faded out and been given the third text, still
        // transparent because the second notice is holding.
        game.Host.Frames(40, Frame);
        Assert.Equal("third", toasts.text1.Text);
        Assert.Equal(0f, toasts.text1.Color.A);
        game.Host.Frames(150, Frame);
        Assert.True(toasts.text1.Color.A > 0, "the third fades in once the second has held");
        Assert.Empty(Driven.gameInfoPanelQueue);
    }

    [Fact]
    public void Two_notices_cross_as_one_fades_in_below_the_other_but_are_never_drawn_over_each_other()
    {
        GameInfoPanel toasts = Piece<GameInfoPanel>(Root.gameInfoPanel);
        Driven.gameInfoPanelQueue.AddRange([new("New quest: Washed Up", null), new("Quest updated: Washed Up", null)]);
        // Without this flag the test would also pass if the two lines never showed at the same
        // time.
        bool crossed = false;
        for (int frame = 0; frame < 400; frame++)
        {
            game.Host.Frames(1, Frame);
            // A transparent line draws nothing, so its place matters only while both lines have
            // some alpha.
            if (toasts.text1!.Color.A <= 0 || toasts.text2!.Color.A <= 0)
                continue;
            crossed = true;
            (float low1, float high1) = Band(toasts.text1R!);
            (float low2, float high2) = Band(toasts.text2R!);
            // The rows must not overlap, but they may touch: a line ending at 40 and another
            // starting at 40 pass.
            Assert.True(high1 <= low2 || high2 <= low1, $"both lines show over each other in frame {frame}");
        }
        Assert.True(crossed, "the next notice fades in while the last fades out");
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void A_long_notice_stays_clear_of_the_minimap_and_the_players_panel(int width, int height)
    {
        // The size is set before the notice is queued, so the line is laid out for the screen
        // under test.
        Screen.Resize(width, height);
        GameInfoPanel toasts = Piece<GameInfoPanel>(Root.gameInfoPanel);
        Driven.gameInfoPanelQueue.Add(new("Выброшенный на берег: Обыскать шкафчик на автомобильной палубе", null));
        game.Host.Frames(2, Frame);
        (Vector2 low, Vector2 high) = Corners(toasts.text1R!);
        foreach (SceneObject? piece in new[] { Root.minimap, Root.hudPanel })
        {
            (Vector2 pieceLow, Vector2 pieceHigh) = Corners(RectBox.Of(piece!)!);
            // Two rectangles are apart when one ends before the other begins on either axis, so
            // any one of the four comparisons is enough. Shared edges count as apart.
            bool apart = high.X <= pieceLow.X || pieceHigh.X <= low.X || high.Y <= pieceLow.Y || pieceHigh.Y <= low.Y;
            Assert.True(apart, $"the notice's line meets the {piece!.Name} at {width}x{height}");
        }
        Assert.True(low.X >= 0 && high.X <= width, "and lies on the screen");
    }

    static (Vector2 Low, Vector2 High) Corners(RectBox box)
    {
        // Corners 0 and 2 lie opposite each other, so their minimum and maximum give the whole
        // rectangle, whichever of the two is the lower.
        Span<Vector2> corners = stackalloc Vector2[4];
        box.GetScreenCorners(corners);
        return (Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
    }

    /// <summary>The rows of screen pixels that a line covers.</summary>
    static (float Low, float High) Band(RectBox line)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        line.GetScreenCorners(corners);
        return (MathF.Min(corners[0].Y, corners[2].Y), MathF.Max(corners[0].Y, corners[2].Y));
    }

    [Fact]
    public void Pausing_freezes_the_toasts_and_hides_them()
    {
        GameInfoPanel toasts = Piece<GameInfoPanel>(Root.gameInfoPanel);
        Driven.gameInfoPanelQueue.Add(new("notice", null));
        game.Host.Frames(10, Frame);
        float alpha = toasts.text1!.Color.A;
        Driven.pause = true;
        game.Host.Frames(10, Frame);
        // The alpha must be exactly what it was, since no step of the fade may run during the
        // pause. Hiding goes through Enabled and leaves the alpha alone, so the fade can go on
        // from the same point.
        Assert.Equal(alpha, toasts.text1.Color.A);
        Assert.False(toasts.text1.Enabled);
    }

    [Fact]
    public void Notices_waiting_or_shown_are_written_again_in_a_language_chosen_meanwhile()
    {
        GameInfoPanel toasts = Piece<GameInfoPanel>(Root.gameInfoPanel);
        Localization.SwitchLanguage(Localization.LanguageCode.EN);
        // The Russian text comes first in each array and the English second.
        MultiText shown = new(["первое", "first"]),
            waiting = new(["второе", "second"]),
            later = new(["третье", "third"]);
        // These notices carry a function instead of a finished string, which is what lets their
        // text be read again after a switch.
        Driven.gameInfoPanelQueue.AddRange([new(() => shown.Text, null), new(() => waiting.Text, null)]);
        Assert.True(Driven.Queue(() => later.Text, null));
        Driven.gameInfoPanelQueue.Add(new("fixed", null));
        game.Host.Frames(1, Frame);
        Assert.Equal(("first", "second"), (toasts.text1!.Text, toasts.text2!.Text));
        Localization.SwitchLanguage(Localization.LanguageCode.RU);
        // No frame has run since the switch, so the lines must be rewritten by the switch itself.
        Assert.Equal(("первое", "второе"), (toasts.text1.Text, toasts.text2.Text));
        // A notice queued as a plain string has nothing to read again and keeps its text.
        Assert.Equal(["третье", "fixed"], Driven.gameInfoPanelQueue.Select(notice => notice.text));
        // Queue refuses a notice whose text already waits. Both sides are compared in the current
        // language, so the match holds although the first was queued in English.
        Assert.False(Driven.Queue(() => later.Text, null), "the same notice, now in Russian, already waits");
    }

    [Fact]
    public void A_help_panel_pauses_the_game_keeps_the_touch_controls_and_closing_gives_the_pause_back()
    {
        HelpPanels help = Piece<HelpPanels>(Root.helpPanels);
        help.UpdatePanels("Move", "touch");
        SceneObjectIs(help, "Move", true);
        Assert.True(Driven.pause);
        // The pause comes from the panel itself here, so the touch controls stay usable, unlike
        // under a pause that was there before.
        Assert.False(Driven.DisableUIinput);
        help.UpdatePanels("Look", null);
        SceneObjectIs(help, "Move", false);
        SceneObjectIs(help, "Look", true);
        // A name without a panel closes the one shown and, as with ClosePanel, lifts the pause
        // that the panel brought.
        help.UpdatePanels("Nothing of that name", null);
        Assert.False(Driven.pause);
        Assert.True(Driven.DisableUIinput is false);
        // The game is now paused before the panel opens, so closing the panel must leave that
        // pause standing.
        Driven.pause = true;
        help.UpdatePanels("Map", "keys");
        Assert.True(Driven.DisableUIinput, "a panel over a paused game keeps the controls blocked");
        help.ClosePanel();
        Assert.True(Driven.pause);
    }

    [Fact]
    public void A_help_panel_over_a_page_that_closes_meanwhile_gives_back_no_pause()
    {
        HelpPanels help = Piece<HelpPanels>(Root.helpPanels);
        // A container's window pauses the game, and taking its note shows a panel over it.
        Root.uiMenu!.Owner.SetActive(true);
        Driven.pause = true;
        help.UpdatePanels("Fight", "keys");
        Assert.True(help.AnyShown);
        // Emptied, the window closes under the panel, and the game runs once the panel is closed.
        Root.uiMenu.Owner.SetActive(false);
        Driven.pause = false;
        help.ClosePanel();
        // The panel opened over a paused game, but that pause has ended since. Restoring the
        // remembered state would freeze the game with no window left to release it.
        Assert.False(Driven.pause);
        Assert.False(Driven.DisableUIinput);
    }

    [Fact]
    public void A_help_panel_shows_its_variant_and_a_key_closes_it()
    {
        HelpPanels help = Piece<HelpPanels>(Root.helpPanels);
        help.UpdatePanels("Fight", "keys");
        Transform panel = help.Transform.Find("Fight")!;
        Assert.True(panel.Find("Keys")!.Owner.ActiveSelf);
        Assert.False(panel.Find("Touch")!.Owner.ActiveSelf);
        // Enter stands for the closing key; the extra frame lets the panel act on it before the
        // check.
        game.Host.Tap(DryHarbour.Engine.Input.Key.Enter);
        game.Frames();
        Assert.False(panel.Owner.ActiveSelf);
        Assert.False(Driven.pause);
    }

    [Fact]
    public void Help_keys_compare_by_both_names_and_read_as_text()
    {
        Assert.True(new HelpPanelsValue("Close") == HelpPanelsValue.close);
        // The second name takes part in the comparison, so a value with a variant differs from one
        // without. ToString leaves the missing one out together with its colon.
        Assert.True(new HelpPanelsValue("Map", "keys") != new HelpPanelsValue("Map"));
        Assert.Equal("(Map : keys)", new HelpPanelsValue("Map", "keys").ToString());
        Assert.Equal("(Close)", HelpPanelsValue.close.ToString());
    }

    /// <summary>
    /// Compares colour channels to within a thousandth, as blending leaves rounding errors that
    /// exact tuple equality would reject.
    /// </summary>
    sealed class Near : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f;

        /// <summary>
        /// Values that count as equal must share a hash code, and nearly equal floats would hash
        /// apart, so all get the same one.
        /// </summary>
        public int GetHashCode((float, float) value) => 0;
    }

    /// <summary>
    /// The lookup has to find hidden panels too, since it is also used to confirm that one has been
    /// put away.
    /// </summary>
    static void SceneObjectIs(HelpPanels help, string name, bool shown) =>
        Assert.Equal(shown, help.Transform.Find(name)!.Owner.ActiveSelf);
}
