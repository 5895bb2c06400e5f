/*
 * Paints whole backdrops on an SKCanvas, one public method to a scene, with the broad washes,
 * floors and cracks drawn by private helpers. Each scene works as a painter does: what is drawn
 * later covers what is already there, so sky and ridges come first, standing things after the
 * floor and the vignette last. Positions are in board units, while the hulls, houses and people
 * are drawn in units of their own and brought to size by Placed. A scene's floor and its wrecks
 * share the values of one Ground, which lets the salt drifted against a hull take the floor's
 * colour at that spot. Scattered detail comes from Chance objects with fixed seeds, so adding,
 * dropping or reordering draws from one of them changes everything drawn from it afterwards.
 */
using DryHarbour.ContentBuilder.Art.Interface;
using DryHarbour.ContentBuilder.Modelling;
using SkiaSharp;
using static DryHarbour.ContentBuilder.Art.Films.Brush;
using static DryHarbour.ContentBuilder.Art.Films.Silhouettes;

namespace DryHarbour.ContentBuilder.Art.Films;

/// <summary>The painted places of the story, each on the board of <see cref="Brush"/>, back to front.</summary>
public static class Scenes
{
    static readonly SKColor duskTop = SKColor.Parse("#1D2B3A");
    static readonly SKColor nightTop = SKColor.Parse("#0B1118");
    static readonly SKColor dayTop = SKColor.Parse("#6F9AA3");

    /// <summary>The old sea bed: salt to the horizon under a big afternoon sky, wrecks lying in it, the ferry near.</summary>
    public static void SaltPlain(SKCanvas canvas)
    {
        // The sky, ridges, floor and far wrecks are all measured from this height, but the near
        // hull at 640 and the ferry at 800 are fixed, so moving the horizon changes their distance
        // from it.
        const float horizon = 560;
        SKColor haze = Hues.Salt.Toward(Hues.Sand, 0.35f);
        Sky(canvas, [dayTop, Hues.Teal.Toward(Hues.Salt, 0.55f), haze], [0, 0.55f, 1], horizon);
        Sun(canvas, new(1480, 250), 34, Hues.Salt, Hues.Lamp);
        Clouds(canvas, 160, Hues.Salt.WithAlpha(120), 11);
        Ridge(canvas, horizon - 20, 70, 260, Hues.Teal.Toward(haze, 0.7f), 3, horizon + 5);
        Ridge(canvas, horizon - 5, 30, 140, Hues.Sand.Toward(haze, 0.55f), 4, horizon + 5);
        // The floor goes on after the ridges, so it covers whatever they reach below the horizon.
        // Its horizon and two colours are repeated in the Ground given to each wreck, and a change
        // to one must be made in the other or the drifts will stand out as patches.
        SaltFloor(canvas, horizon, Hues.Salt, Hues.Sand, 21);
        Tracks(canvas, new(1900, Height), new(1180, horizon + 30), Hues.Sand.Darker(0.2f));
        (float X, float Size, float Tilt, SKColor Body)[] far =
        [
            (260, 130, -4, Hues.Teal),
            (640, 90, 6, Hues.Rust),
            (1150, 160, -2, Hues.Tar.Toward(Hues.Teal, 0.4f)),
            (1820, 110, 8, Hues.Rust),
        ];
        // A bigger wreck counts as a nearer one and gets a lower foot: size 160 puts it 12.8 below
        // the horizon, size 90 only 7.2. The x position doubles as the seed, so moving a wreck
        // also changes its holes and rust.
        foreach (var (x, size, tilt, body) in far)
            Placed(
                canvas,
                new(x, horizon + size * 0.08f),
                size,
                tilt,
                c => Hull(c, body.Toward(haze, 0.6f), new Ground(horizon, Hues.Salt, Hues.Sand), (int)x, 0.22f)
            );
        Placed(
            canvas,
            new(1500, 640),
            330,
            -5,
            c => Hull(c, Hues.Rust.Toward(haze, 0.25f), new Ground(horizon, Hues.Salt, Hues.Sand), 31)
        );
        // The ferry is 980 units long around x 620, so it spans about 130 to 1110 and stands in
        // front of the far wrecks at 260 and 640. It has to be drawn after them, and its colours
        // are not pulled toward the haze.
        Placed(
            canvas,
            new(620, 800),
            980,
            4,
            c => Ferry(c, Hues.Teal, Hues.Salt.Darker(0.08f), new Ground(horizon, Hues.Salt, Hues.Sand))
        );
        // Laid over the wrecks as well as the floor, so that they share the same air at the
        // horizon.
        Haze(canvas, horizon, 60, haze, 0.6f);
        Vignette(canvas, 0.35f);
    }

    /// <summary>The town on its terrace above the old quay, the dry basin below it, in warm afternoon light.</summary>
    public static void Town(SKCanvas canvas)
    {
        const float terrace = 470;
        SKColor haze = Hues.Salt.Toward(Hues.Lamp, 0.25f);
        Sky(canvas, [dayTop.Darker(0.1f), Hues.Teal.Toward(haze, 0.6f), haze], [0, 0.6f, 1], terrace);
        Sun(canvas, new(380, 180), 30, Hues.Salt, Hues.Lamp);
        Clouds(canvas, 130, Hues.Salt.WithAlpha(110), 5);
        Ridge(canvas, 330, 120, 300, Hues.Teal.Toward(haze, 0.6f), 8, terrace);
        Ridge(canvas, 400, 60, 180, Hues.Reed.Toward(haze, 0.45f), 9, terrace);
        SKColor[] walls = [Hues.Salt, Hues.Sand, Hues.Salt.Toward(Hues.Sand, 0.5f), Hues.Salt.Darker(0.08f)];
        SKColor[] roofs = [Hues.Rust, Hues.Teal, Hues.Rust.Darker(0.2f), Hues.Tar.Toward(Hues.Teal, 0.3f)];
        Ridge(canvas, terrace - 50, 30, 400, Hues.Reed.Toward(haze, 0.3f), 10, terrace);
        // The upper street is drawn before the lower one, so the nearer houses overlap it. It is
        // smaller, 62 units higher and pulled 0.35 of the way to the haze, while the lower street
        // keeps its full colours.
        Street(canvas, terrace - 62, 80, 0.35f, walls, roofs, haze, 23);
        Street(canvas, terrace, 118, 0, walls, roofs, haze, 17);
        using (SKPathBuilder headland = new())
        {
            headland.MoveTo(1700, terrace);
            headland.CubicTo(1800, 330, 1900, 300, Width, 310);
            headland.LineTo(Width, terrace);
            headland.Close();
            using SKPath path = headland.Detach();
            using SKPaint earth = Sketch.Fill(Hues.Reed.Toward(haze, 0.3f).Darker(0.1f));
            canvas.DrawPath(path, earth);
        }
        // The class name is needed here: within this class the plain name finds the scene method
        // of the same name before the statically imported drawing.
        Placed(canvas, new(1960, 315), 260, 0, c => Silhouettes.Lighthouse(c, Hues.Salt.Toward(haze, 0.2f), false));
        using (
            SKPaint face = new()
            {
                Shader = SKShader.CreateLinearGradient(
                    new(0, terrace),
                    new(0, 600),
                    [Hues.Sand.Darker(0.25f), Hues.Sand.Darker(0.45f)],
                    [0, 1],
                    SKShaderTileMode.Clamp
                ),
            }
        )
        {
            using SKPath bank = Sketch.Polyline(
                true,
                new(0, terrace - 10),
                new(Width, terrace - 30),
                new(Width, 600),
                new(0, 620)
            );
            // The bank's lower edge runs from 620 on the left to 600 on the right, and the quay
            // wall painted later starts at 600, so the two meet without a gap. The gradient ends
            // at 600, and clamping keeps its last colour below that.
            canvas.DrawPath(bank, face);
        }
        using (SKPaint road = Sketch.Stroke(Hues.Sand.Toward(Hues.Salt, 0.3f), 16))
        {
            // Square ends stop the road exactly at its end points. The last point, at 604, lies
            // just inside the quay wall, which is painted afterwards and covers the end.
            road.StrokeCap = SKStrokeCap.Butt;
            using SKPath zigzag = Sketch.Polyline(
                false,
                new(980, terrace - 4),
                new(1380, 520),
                new(760, 570),
                new(1150, 604)
            );
            canvas.DrawPath(zigzag, road);
        }
        Chance bushes = new(29);
        using (SKPaint bush = Sketch.Fill(Hues.Reed.Darker(0.25f)))
            for (int i = 0; i < 14; i++)
            {
                float x = bushes.Between(0, Width);
                // The bank rises 20 units from left to right, and the same slope is taken off here
                // to keep the bushes in step with it. One that hangs below 600 is cut off by the
                // quay wall.
                float y = bushes.Between(terrace + 10, 585) - 20 * x / Width;
                float size = bushes.Between(18, 34);
                canvas.DrawOval(new SKRect(x - size, y - size * 0.5f, x + size, y + size * 0.5f), bush);
                // A second oval, higher and shifted to the right, makes each bush a lopsided clump
                // instead of a plain ellipse.
                canvas.DrawOval(new SKRect(x - size * 0.3f, y - size * 0.8f, x + size * 0.9f, y + size * 0.2f), bush);
            }
        QuayWall(canvas, 600, 660);
        // Kept in a variable because the floor and both hulls' Ground must use the same far
        // colour.
        SKColor basin = Hues.Salt.Toward(Hues.Sand, 0.2f);
        SaltFloor(canvas, 660, basin, Hues.Sand, 33);
        Placed(
            canvas,
            new(1300, 800),
            420,
            9,
            c => Hull(c, Hues.Teal.Toward(Hues.Salt, 0.15f), new Ground(660, basin, Hues.Sand), 12, 0.24f)
        );
        Placed(canvas, new(420, 730), 180, -6, c => Hull(c, Hues.Rust, new Ground(660, basin, Hues.Sand), 14, 0.25f));
        Vignette(canvas, 0.3f);
    }

    /// <summary>A row of houses along a line, of the size given, pulled toward the haze by a share.</summary>
    static void Street(
        SKCanvas canvas,
        float line,
        float size,
        float far,
        SKColor[] walls,
        SKColor[] roofs,
        SKColor haze,
        int seed
    )
    {
        Chance chance = new(seed);
        // The walls of a house are at most 1.1 sizes wide and the next house starts at least 1.1
        // sizes on, so neighbouring walls do not overlap, though the wider eaves may. For size 118
        // the step is about 130 to 189.
        for (float x = 100 + chance.Between(0, 60); x < 1720; x += size * chance.Between(1.1f, 1.6f))
        {
            float height = chance.Between(0.5f, 0.95f);
            int pick = chance.Below(walls.Length);
            float scale = size * chance.Between(0.8f, 1.1f);
            // The sine bends the street over a low rise: feet are lifted about 6 units at x 100,
            // 40 near x 1100 and 26 near x 1700, with up to 6 units of unevenness either way.
            float foot = line + chance.Between(-6, 6) - 40 * MathF.Sin(x / 700);
            SKColor wall = walls[pick].Toward(haze, far);
            // The roof is tied to the wall by the same pick, one place further on, and the
            // remainder wraps it round: with four of each, wall 3 takes roof 0. The roofs must not
            // be empty, or the remainder divides by zero.
            SKColor roof = roofs[(pick + 1) % roofs.Length].Toward(haze, far);
            // Seeds the house from its position, so that chimneys differ along the row.
            int house = (int)x;
            Placed(canvas, new(x, foot), scale, 0, c => House(c, wall, roof, height, false, house));
        }
    }

    /// <summary>The lighthouse on its hill over the salt, at dusk; <paramref name="lit"/> once the town has water again.</summary>
    public static void Lighthouse(SKCanvas canvas, bool lit, bool beam = true)
    {
        const float horizon = 640;
        SKColor glow = Hues.Lamp.Toward(Hues.Rust, 0.35f);
        Sky(
            canvas,
            [duskTop, Hues.Teal.Darker(0.3f), Hues.Rust.Toward(Hues.Lamp, 0.35f), Hues.Lamp],
            [0, 0.45f, 0.85f, 1],
            horizon
        );
        Stars(canvas, 160, 380, 41);
        // The sun's centre is only ten units above the horizon, so it must be painted before the
        // ridge and the salt, which hide its lower part.
        Sun(canvas, new(560, horizon - 10), 46, Hues.Lamp.Toward(Hues.Salt, 0.4f), glow);
        Ridge(canvas, horizon - 10, 40, 200, Hues.Teal.Darker(0.45f), 5, horizon + 10);
        SKColor duskSalt = Hues.Salt.Toward(Hues.Rust, 0.35f).Darker(0.25f);
        SaltFloor(canvas, horizon, duskSalt, Hues.Tar, 52);
        foreach (
            (float x, float size, float tilt) in (ReadOnlySpan<(float, float, float)>)[(300, 140, 5), (900, 90, -7)]
        )
            Placed(
                canvas,
                new(x, horizon + 6),
                size,
                tilt,
                c => Hull(c, Hues.Tar.Toward(Hues.Teal, 0.3f), new Ground(horizon, duskSalt, Hues.Tar), (int)x)
            );
        // The outline runs down to the bottom of the board and out to its right edge, so the hill
        // covers the salt there. It must come before the house and the lighthouse that stand on
        // it.
        using (SKPathBuilder hill = new())
        {
            hill.MoveTo(1050, Height);
            hill.CubicTo(1250, 520, 1600, 380, 1800, 390);
            hill.CubicTo(1950, 400, 2050, 470, Width, 520);
            hill.LineTo(Width, Height);
            hill.Close();
            using SKPath path = hill.Detach();
            using SKPaint earth = new()
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(
                    new(0, 380),
                    new(0, Height),
                    [Hues.Tar.Toward(Hues.Reed, 0.35f), Hues.Tar],
                    [0, 1],
                    SKShaderTileMode.Clamp
                ),
            };
            canvas.DrawPath(path, earth);
        }
        Placed(canvas, new(1260, 555), 70, 0, c => House(c, Hues.Tar.Toward(Hues.Sand, 0.3f), Hues.Tar, 0.6f, lit, 3));
        Placed(canvas, new(1790, 395), 330, 0, c => Silhouettes.Lighthouse(c, Hues.Salt.Toward(glow, 0.25f), lit));
        // The beam needs both flags, so a caller can ask for a lit lantern without a painted beam
        // and sweep one itself from LanternOnHill. Eight degrees tips it upward as it runs left:
        // over 1500 units its far end rises about 209.
        if (lit && beam)
            Beam(canvas, LanternOnHill, 1500, 8, 0.9f);
        Vignette(canvas, 0.4f);
    }

    /// <summary>Where the lighthouse's lantern sits on the board, for beams swept over the painting.</summary>
    public static readonly SKPoint LanternOnHill = new(1790, 395 - 330 * 0.85f);

    /// <summary>The wreckers' camp at night by the broken tanker: a fire, shacks and people against the rusted wall.</summary>
    public static void TankerCamp(SKCanvas canvas)
    {
        const float ground = 640;
        Sky(canvas, [nightTop, Hues.Teal.Darker(0.65f), Hues.Teal.Darker(0.45f)], [0, 0.7f, 1], ground);
        Stars(canvas, 320, 520, 77);
        using (SKPaint moon = Sketch.Fill(Hues.Salt))
        {
            // The glow goes under the disc, which keeps the moon's edge crisp.
            Glow(canvas, new(380, 150), 160, Hues.Salt.Toward(Hues.Teal, 0.4f), 0.35f);
            canvas.DrawCircle(380, 150, 30, moon);
        }
        // The wall's feet reach ten units below the ground line, and the floor painted next covers
        // them, so no gap shows between the two.
        TankerWall(canvas, ground);
        SaltFloor(canvas, ground, Hues.Teal.Darker(0.55f), Hues.Tar.Darker(0.3f), 61);
        // Only shacks left of x 1600 are lit, so those at 420 and 1580 have lamplight and the one
        // at 1800 stays dark.
        foreach ((float x, float size) in (ReadOnlySpan<(float, float)>)[(420, 150), (1580, 170), (1800, 120)])
            Placed(
                canvas,
                new(x, ground + 8),
                size,
                0,
                c => House(c, Hues.Tar.Toward(Hues.Rust, 0.25f), Hues.Tar, 0.55f, x < 1600, (int)x)
            );
        SKPoint fire = new(1050, 760);
        Placed(canvas, fire, 170, 0, c => Fire(c, 5));
        // People come after the fire so that they stand dark against its glow. A taller figure is
        // nearer and its foot lower: size 200 stands at 786, size 160 at 778. A positive lean
        // moves the head to the right, so the pair closest to the fire bend toward it from either
        // side.
        foreach (
            (float x, float size, float lean) in (ReadOnlySpan<(float, float, float)>)
                [(870, 190, 0.3f), (1240, 200, -0.4f), (1330, 175, 0.1f), (780, 160, -0.2f)]
        )
            Placed(canvas, new(x, 780 + (size - 170) * 0.2f), size, 0, c => Person(c, Hues.Tar.Darker(0.4f), lean));
        Vignette(canvas, 0.5f);
    }

    /// <summary>The pump station's flooded hall: tall windows, pipes along the walls, the pump standing in still water.</summary>
    public static void FloodedHall(SKCanvas canvas, bool running)
    {
        const float waterline = 640;
        SKColor wall = Hues.Teal.Darker(0.62f);
        Hall(canvas, wall, waterline, running);
        canvas.Save();
        // Set before the flip, while the coordinates are still upright. The pump's foot reaches 30
        // units below the waterline and would be mirrored to 30 above it; the clip keeps that off
        // the wall.
        canvas.ClipRect(new SKRect(0, waterline, Width, Height));
        using (SKPaint faint = new() { Color = SKColors.White.WithAlpha(120) })
        {
            // The layer fades the mirrored hall as one finished picture, at 120 of 255. Fading
            // each shape by itself would let the windows and pipes show through the pump.
            canvas.SaveLayer(faint);
            // Mirrors about the waterline, so a height y lands at 1280 - y: the pipe at 600
            // appears at 680. The first Restore ends both the layer and this flip, the second the
            // clip.
            canvas.Scale(1, -1, 0, waterline);
            Hall(canvas, wall, waterline, running);
            canvas.Restore();
        }
        canvas.Restore();
        // Comes after the reflection, because its half-clear gradient is what tints and darkens
        // it.
        Water(canvas, waterline, wall, running);
        Vignette(canvas, 0.55f);
    }

    /// <summary>The hall above its water: the wall and its windows, a gallery, pipes, lamps and the pump.</summary>
    static void Hall(SKCanvas canvas, SKColor wall, float waterline, bool running)
    {
        // FloodedHall runs this twice, upright and mirrored, with the same arguments. Anything
        // added here must come out the same both times, or the reflection will not match the hall.
        Sky(canvas, [wall.Darker(0.3f), wall, wall.Toward(Hues.Teal, 0.3f)], [0, 0.6f, 1], waterline);
        using SKPaint frame = Sketch.Fill(wall.Darker(0.4f));
        for (int i = 0; i < 4; i++)
        {
            float x = 260 + i * 480;
            SKRect window = new(x, 110, x + 200, 470);
            using SKPaint pane = new()
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(
                    new(0, 110),
                    new(0, 470),
                    [Hues.Salt.Toward(Hues.Teal, 0.45f), Hues.Teal.Toward(Hues.Salt, 0.2f)],
                    [0, 1],
                    SKShaderTileMode.Clamp
                ),
            };
            // A corner radius of 100 on a window 200 wide rounds its top and bottom into half
            // circles.
            canvas.DrawRoundRect(window, 100, 100, pane);
            canvas.DrawRect(new SKRect(x + 95, 110, x + 105, 470), frame);
            canvas.DrawRect(new SKRect(x, 300, x + 200, 310), frame);
            Shaft(canvas, window, waterline);
        }
        using SKPaint pipe = Sketch.Stroke(Hues.Rust.Darker(0.35f), 26);
        canvas.DrawLine(0, 80, Width, 80, pipe);
        Gallery(canvas, 560, wall.Darker(0.5f));
        canvas.DrawLine(0, 600, Width, 600, pipe);
        using SKPaint lampPaint = Sketch.Fill(running ? Hues.Lamp : Hues.Tar);
        for (int i = 0; i < 5; i++)
        {
            // Puts lamps at 140, 595, 1050, 1505 and 1960, the third straight above the pump.
            // Water uses the same sum for its streaks of lamplight, so change both together.
            float x = 140 + i * 455;
            canvas.DrawCircle(x, 180, 12, lampPaint);
            if (running)
                Glow(canvas, new(x, 180), 170, Hues.Lamp, 0.5f);
        }
        // The foot is set 30 units under the waterline, so that the pump stands in the water and
        // not on it.
        Placed(canvas, new(1050, waterline + 30), 520, 0, c => Pump(c, Hues.Rust.Toward(Hues.Sand, 0.2f), running));
    }

    /// <summary>A walkway along the back wall at a height, with its railing of posts and two rails.</summary>
    static void Gallery(SKCanvas canvas, float deck, SKColor iron)
    {
        using SKPaint floor = Sketch.Fill(iron);
        canvas.DrawRect(new SKRect(0, deck, Width, deck + 14), floor);
        using SKPaint rail = Sketch.Stroke(iron, 6);
        canvas.DrawLine(0, deck - 70, Width, deck - 70, rail);
        canvas.DrawLine(0, deck - 35, Width, deck - 35, rail);
        for (float x = 20; x < Width; x += 90)
            canvas.DrawLine(x, deck - 70, x, deck, rail);
    }

    /// <summary>Light from a high window falling slantwise to the floor.</summary>
    static void Shaft(SKCanvas canvas, SKRect window, float floor)
    {
        using SKPaint light = new()
        {
            IsAntialias = true,
            BlendMode = SKBlendMode.Screen,
            Shader = SKShader.CreateLinearGradient(
                new(0, window.Top),
                new(0, floor),
                [Hues.Salt.WithAlpha(60), Hues.Salt.WithAlpha(0)],
                [0, 1],
                SKShaderTileMode.Clamp
            ),
        };
        using SKPath path = Sketch.Polyline(
            true,
            new(window.Left + 20, window.Top + 60),
            new(window.Right - 20, window.Top + 60),
            new(window.Right + 220, floor),
            new(window.Left + 140, floor)
        );
        // Screen blending can only lighten what is behind the shaft. The gradient starts at the
        // window's top but the shape 60 units lower, so in the hall the light begins at an alpha
        // of about 53, not 60, and is gone at the floor.
        canvas.DrawPath(path, light);
    }

    /// <summary>Still water below a line, mirroring what stands above it, darker, with ripples drawn across.</summary>
    static void Water(SKCanvas canvas, float line, SKColor wall, bool ripples)
    {
        using SKPaint deep = new()
        {
            Shader = SKShader.CreateLinearGradient(
                new(0, line),
                new(0, Height),
                [wall.Toward(Hues.Teal, 0.4f).WithAlpha(150), Hues.Tar.WithAlpha(240)],
                [0, 1],
                SKShaderTileMode.Clamp
            ),
        };
        canvas.DrawRect(new SKRect(0, line, Width, Height), deep);
        // The flag does not switch the pale ripples on or off: 38 are drawn either way, and it
        // only picks another seed for them and adds the lamplight below.
        Chance chance = new(ripples ? 2 : 1);
        using SKPaint ripple = Sketch.Stroke(Hues.Salt.WithAlpha(50), 3);
        for (int i = 0; i < 38; i++)
        {
            // The power crowds the ripples toward the line, as distance would: a draw of 0.5 lands
            // at 0.35 of the depth. They stay between 12 below the line and 8 above the bottom
            // edge.
            float y = line + 12 + MathF.Pow(chance.Between(0, 1), 1.5f) * (Height - line - 20);
            float x = chance.Between(0, Width);
            // Ripples lengthen toward the viewer: just under the line they have about a third of
            // the drawn length, and 120 units down all of it.
            float half = chance.Between(40, 160) * (y - line + 40) / 160;
            canvas.DrawLine(x - half, y, x + half, y, ripple);
        }
        if (ripples)
            using (SKPaint lamp = Sketch.Stroke(Hues.Lamp.WithAlpha(110), 4))
                for (int i = 0; i < 5; i++)
                for (int k = 0; k < 4; k++)
                {
                    // Four streaks lie under each lamp, their half lengths shrinking from 30 to
                    // 24, 18 and 12 as they come nearer.
                    float x = 140 + i * 455;
                    float y = line + 30 + k * 45;
                    canvas.DrawLine(x - 30 + k * 6, y, x + 30 - k * 6, y, lamp);
                }
    }

    /// <summary>
    /// The old sea bed from <paramref name="horizon"/> down: a gradient from the far colour to the near one, and
    /// the crust's cracks, closer together far away.
    /// </summary>
    static void SaltFloor(SKCanvas canvas, float horizon, SKColor far, SKColor near, int seed)
    {
        using SKPaint floor = new() { Shader = new Ground(horizon, far, near).Shader() };
        canvas.DrawRect(new SKRect(0, horizon, Width, Height), floor);
        using SKPaint crack = Sketch.Stroke(far.Darker(0.2f).WithAlpha(120), 2);
        Chance chance = new(seed);
        for (int i = 0; i < 90; i++)
        {
            // Depth is 0 at the horizon and 1 at the bottom edge. The power pushes cracks toward
            // the horizon, so a draw of 0.5 gives about 0.38. The same value sets reach, thickness
            // and jaggedness: a crack at depth 1 reaches 160 units each way and is 4 thick, while
            // the farthest are near 20 and 1.
            float depth = MathF.Pow(chance.Between(0.02f, 1), 1.4f);
            float y = horizon + depth * (Height - horizon);
            float x = chance.Between(-100, Width + 100);
            float reach = 20 + 140 * depth;
            crack.StrokeWidth = 1 + 3 * depth;
            using SKPath path = Sketch.Polyline(
                false,
                new(x - reach, y + chance.Spread(4 * depth)),
                new(x - reach * 0.3f, y + chance.Spread(10 * depth)),
                new(x + reach * 0.4f, y + chance.Spread(10 * depth)),
                new(x + reach, y + chance.Spread(4 * depth))
            );
            canvas.DrawPath(path, crack);
        }
    }

    /// <summary>Two wheel ruts running off into the distance, narrowing as they go.</summary>
    static void Tracks(SKCanvas canvas, SKPoint near, SKPoint far, SKColor color)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            using SKPathBuilder rut = new();
            // The ruts start 140 units apart and end 8 apart. It is this gap that narrows, since
            // the stroke stays 7 wide along its whole length.
            rut.MoveTo(near.X + side * 70, near.Y);
            rut.QuadTo(near.X - 300 + side * 30, (near.Y + far.Y) / 2 + 40, far.X + side * 4, far.Y);
            using SKPath path = rut.Detach();
            using SKPaint paint = Sketch.Stroke(color.WithAlpha(120), 7);
            canvas.DrawPath(path, paint);
        }
    }

    /// <summary>Long flat clouds in a band around <paramref name="at"/>.</summary>
    static void Clouds(SKCanvas canvas, float at, SKColor color, int seed)
    {
        Chance chance = new(seed);
        using SKPaint paint = Sketch.Fill(color);
        for (int i = 0; i < 9; i++)
        {
            float x = chance.Between(-100, Width);
            float y = at + chance.Spread(90);
            float length = chance.Between(160, 420);
            float thick = chance.Between(10, 26);
            canvas.DrawRoundRect(new SKRect(x, y, x + length, y + thick), thick / 2, thick / 2, paint);
            // A second, shorter bar sits over the middle and overlaps the first by 0.3 of its
            // thickness. With the half-clear colours the scenes pass, the cloud looks denser where
            // they cross.
            canvas.DrawRoundRect(
                new SKRect(x + length * 0.2f, y - thick * 0.7f, x + length * 0.7f, y + thick * 0.3f),
                thick / 2,
                thick / 2,
                paint
            );
        }
    }

    /// <summary>The old quay's stone wall between two heights, in courses, with bollards along its edge.</summary>
    static void QuayWall(SKCanvas canvas, float top, float bottom)
    {
        using SKPaint stone = Sketch.Fill(Hues.Sand.Darker(0.25f));
        canvas.DrawRect(new SKRect(0, top, Width, bottom), stone);
        using SKPaint course = Sketch.Stroke(Hues.Sand.Darker(0.45f), 2);
        // Stops short of the lower edge: a wall from 600 to 660 gets courses at 615, 630 and 645.
        for (float y = top + 15; y < bottom; y += 15)
            canvas.DrawLine(0, y, Width, y, course);
        using SKPaint bollard = Sketch.Fill(Hues.Tar);
        for (float x = 90; x < Width; x += 260)
            canvas.DrawRoundRect(new SKRect(x, top - 18, x + 16, top + 2), 5, 5, bollard);
    }

    /// <summary>The broken tanker's side filling the back: plates in rows, a torn end, rust streaks down from rivets.</summary>
    static void TankerWall(SKCanvas canvas, float ground)
    {
        SKColor plate = Hues.Rust.Darker(0.6f);
        // Only the two feet follow the ground. The other points are fixed heights on the board, so
        // a different ground stretches or shortens the wall instead of moving it.
        Shape(
            canvas,
            plate,
            new(-20, ground + 10),
            new(-20, 260),
            new(1350, 300),
            new(1420, 240),
            new(1470, 380),
            new(1540, 330),
            new(1600, 470),
            new(1680, ground + 10)
        );
        using SKPaint seam = Sketch.Stroke(plate.Darker(0.4f), 3);
        for (float y = 320; y < ground; y += 70)
            canvas.DrawLine(0, y, 1500, y + 10, seam);
        Chance chance = new(5);
        using SKPaint streak = Sketch.Stroke(Hues.Rust.Darker(0.3f).WithAlpha(120), 6);
        for (int i = 0; i < 24; i++)
        {
            // These ranges keep the streaks on the plate: its top edge is nowhere below 300
            // between x 20 and 1400, and the longest streak ends at 610, above the camp's ground
            // at 640.
            float x = chance.Between(20, 1400);
            float y = chance.Between(300, 450);
            canvas.DrawLine(x, y, x + 2, y + chance.Between(40, 160), streak);
        }
        using SKPaint deckhouse = Sketch.Fill(plate.Darker(0.25f));
        canvas.DrawRect(new SKRect(160, 120, 420, 270), deckhouse);
        canvas.DrawRect(new SKRect(300, 60, 340, 125), deckhouse);
        using SKPaint porthole = Sketch.Fill(Hues.Lamp.Darker(0.2f));
        foreach (float x in (ReadOnlySpan<float>)[200, 260, 380])
            canvas.DrawCircle(x, 190, 9, porthole);
    }
}

/// <summary>
/// The old sea bed's colour from the horizon down, far to near: the floor of a scene, and the salt drifted against
/// the wrecks that lie in it, which must match it wherever they stand.
/// </summary>
public readonly record struct Ground(float Horizon, SKColor Far, SKColor Near)
{
    /// <summary>The floor's gradient in board units.</summary>
    public SKShader Shader() =>
        SKShader.CreateLinearGradient(
            new(0, Horizon),
            new(0, Brush.Height),
            [Far, Far.Toward(Near, 0.45f), Near.Darker(0.15f)],
            [0, 0.5f, 1],
            SKShaderTileMode.Clamp
        );

    /// <summary>The floor's gradient for a canvas that has been moved, turned or scaled since the board was set up.</summary>
    public SKShader ShaderFor(SKCanvas canvas)
    {
        using SKShader board = Shader();
        // Undoing the canvas's matrix ties the gradient to the whole picture instead of the
        // wreck's own units. Without it a drift's heights, all close to 0, would lie far above the
        // horizon and be clamped to the far colour. A matrix with no inverse, as from a size of
        // zero, gets the plain gradient, built anew because the one held here is disposed on
        // return.
        return canvas.TotalMatrix.TryInvert(out SKMatrix toBoard) ? board.WithLocalMatrix(toBoard) : Shader();
    }
}
