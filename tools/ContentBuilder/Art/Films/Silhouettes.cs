using DryHarbour.ContentBuilder.Art.Interface;
using DryHarbour.ContentBuilder.Modelling;
using SkiaSharp;

namespace DryHarbour.ContentBuilder.Art.Films;

/// <summary>
/// The things that stand in the scenes, side on: hulls, the ferry, houses, the lighthouse, the tanker, a fire and the
/// pump. Each is drawn in its own units about a foot point, then placed, scaled and tilted on the board.
/// </summary>
public static class Silhouettes
{
    /// <summary>Draws in units of <paramref name="size"/> board units, from a foot point, tilted by degrees.</summary>
    public static void Placed(SKCanvas canvas, SKPoint foot, float size, float tilt, Action<SKCanvas> draw)
    {
        canvas.Save();
        canvas.Translate(foot.X, foot.Y);
        canvas.RotateDegrees(tilt);
        canvas.Scale(size);
        draw(canvas);
        canvas.Restore();
    }

    /// <summary>
    /// A hull one unit long, sunk in the salt to its bilge: sheer rising to the bow on the right, a band of rust
    /// along the ground, and holes through which its ribs show against <paramref name="behind"/>.
    /// </summary>
    public static void Hull(SKCanvas canvas, SKColor body, Ground ground, int seed, float height = 0.2f)
    {
        using SKPathBuilder outline = new();
        outline.MoveTo(-0.5f, 0.02f);
        outline.LineTo(-0.49f, -height * 0.85f);
        outline.QuadTo(0.1f, -height * 0.8f, 0.5f, -height * 1.2f);
        outline.QuadTo(0.46f, -height * 0.3f, 0.36f, 0.02f);
        outline.Close();
        using SKPath hull = outline.Detach();
        using SKPaint fill = new()
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new(0, -height),
                new(0, 0.02f),
                [body, body.Darker(0.25f), body.Toward(Hues.Rust, 0.55f).Darker(0.3f)],
                [0, 0.6f, 1],
                SKShaderTileMode.Clamp
            ),
        };
        canvas.DrawPath(hull, fill);
        canvas.Save();
        canvas.ClipPath(hull, antialias: true);
        using (SKPaint band = Sketch.Fill(Hues.Rust.Toward(body, 0.3f).Darker(0.15f)))
            canvas.DrawRect(new SKRect(-0.6f, -height * 0.32f, 0.6f, -height * 0.2f), band);
        using (SKPaint strake = Sketch.Fill(body.Toward(Hues.Salt, 0.25f)))
            canvas.DrawRect(new SKRect(-0.6f, -height * 1.3f, 0.6f, -height * 0.78f), strake);
        Chance streaks = new(seed * 7 + 1);
        using (SKPaint streak = Sketch.Stroke(Hues.Rust.Darker(0.2f).WithAlpha(110), 0.006f))
            for (int i = 0; i < 9; i++)
            {
                float x = streaks.Between(-0.46f, 0.4f);
                canvas.DrawLine(x, -height * 0.8f, x, -height * streaks.Between(0.3f, 0.6f), streak);
            }
        canvas.Restore();
        using SKPaint rail = Sketch.Stroke(body.Darker(0.45f), 0.008f);
        using SKPathBuilder deck = new();
        deck.MoveTo(-0.49f, -height * 0.85f);
        deck.QuadTo(0.1f, -height * 0.8f, 0.5f, -height * 1.2f);
        using SKPath deckLine = deck.Detach();
        canvas.DrawPath(deckLine, rail);
        Chance chance = new(seed);
        int holes = 1 + chance.Below(2);
        for (int i = 0; i < holes; i++)
            Hole(canvas, chance.Between(-0.35f, 0.2f), -height * chance.Between(0.3f, 0.5f), height * 0.5f, body);
        Drift(canvas, ground, seed);
    }

    /// <summary>Salt blown up against the foot of a wreck, so that it lies in the ground and not on it.</summary>
    static void Drift(SKCanvas canvas, Ground ground, int seed)
    {
        Chance chance = new(seed * 3 + 2);
        using SKPathBuilder drift = new();
        drift.MoveTo(-0.53f, 0.03f);
        for (float x = -0.5f; x <= 0.36f; x += 0.06f)
            drift.LineTo(x, -0.008f - chance.Between(0, 0.014f));
        drift.LineTo(0.4f, 0.03f);
        drift.Close();
        using SKPath path = drift.Detach();
        using SKPaint salt = new() { IsAntialias = true, Shader = ground.ShaderFor(canvas) };
        canvas.DrawPath(path, salt);
    }

    /// <summary>A torn hole with the ribs across it.</summary>
    static void Hole(SKCanvas canvas, float x, float y, float size, SKColor body)
    {
        using SKPath hole = Sketch.Polyline(
            true,
            new(x - size * 0.5f, y + size * 0.3f),
            new(x - size * 0.35f, y - size * 0.35f),
            new(x + size * 0.1f, y - size * 0.45f),
            new(x + size * 0.6f, y - size * 0.1f),
            new(x + size * 0.45f, y + size * 0.4f)
        );
        using SKPaint gap = Sketch.Fill(Hues.Tar.Darker(0.3f));
        canvas.DrawPath(hole, gap);
        canvas.Save();
        canvas.ClipPath(hole, antialias: true);
        using SKPaint rib = Sketch.Stroke(body.Darker(0.15f), size * 0.09f);
        for (float ribX = x - size * 0.45f; ribX < x + size * 0.6f; ribX += size * 0.28f)
            canvas.DrawLine(ribX, y - size, ribX + size * 0.05f, y + size, rib);
        canvas.Restore();
    }

    /// <summary>The ferry: a long hull with a deckhouse of two decks, windows in rows, and a funnel, listing.</summary>
    public static void Ferry(SKCanvas canvas, SKColor body, SKColor house, Ground ground)
    {
        using SKPaint cabin = Sketch.Fill(house);
        using SKPaint shade = Sketch.Fill(house.Darker(0.3f));
        using SKPaint window = Sketch.Fill(Hues.Tar.Toward(house, 0.15f));
        canvas.DrawRect(new SKRect(-0.3f, -0.25f, 0.22f, -0.155f), cabin);
        canvas.DrawRect(new SKRect(-0.24f, -0.32f, 0.12f, -0.245f), cabin);
        canvas.DrawRect(new SKRect(-0.3f, -0.165f, 0.22f, -0.155f), shade);
        for (float x = -0.28f; x < 0.2f; x += 0.035f)
            canvas.DrawRect(new SKRect(x, -0.225f, x + 0.018f, -0.19f), window);
        for (float x = -0.22f; x < 0.1f; x += 0.04f)
            canvas.DrawRect(new SKRect(x, -0.305f, x + 0.022f, -0.275f), window);
        using SKPaint funnel = Sketch.Fill(Hues.Rust);
        canvas.DrawRect(new SKRect(-0.17f, -0.42f, -0.1f, -0.32f), funnel);
        using SKPaint band = Sketch.Fill(Hues.Tar);
        canvas.DrawRect(new SKRect(-0.17f, -0.42f, -0.1f, -0.4f), band);
        using SKPaint mast = Sketch.Stroke(Hues.Tar, 0.006f);
        canvas.DrawLine(0.05f, -0.32f, 0.05f, -0.46f, mast);
        canvas.DrawLine(0.02f, -0.42f, 0.08f, -0.42f, mast);
        Hull(canvas, body, ground, 7, 0.17f);
    }

    /// <summary>A house one unit wide on its foot: walls, a pitched roof with eaves, a chimney, a door and windows.</summary>
    public static void House(SKCanvas canvas, SKColor wall, SKColor roof, float height, bool lit, int seed)
    {
        Chance chance = new(seed);
        using SKPaint walls = Sketch.Fill(wall);
        canvas.DrawRect(new SKRect(-0.5f, -height, 0.5f, 0), walls);
        using SKPaint side = Sketch.Fill(wall.Darker(0.22f));
        canvas.DrawRect(new SKRect(0.32f, -height, 0.5f, 0), side);
        float ridge = height + 0.45f;
        Brush.Shape(canvas, roof, new(-0.62f, -height + 0.04f), new(0, -ridge), new(0.62f, -height + 0.04f));
        using SKPaint eave = Sketch.Fill(roof.Darker(0.35f));
        canvas.DrawRect(new SKRect(-0.62f, -height, 0.62f, -height + 0.05f), eave);
        float chimney = chance.Between(-0.35f, 0.25f);
        canvas.DrawRect(new SKRect(chimney, -ridge + 0.05f, chimney + 0.1f, -height - 0.1f), eave);
        SKColor glass = lit ? Hues.Lamp : Hues.Tar.Toward(wall, 0.2f);
        using SKPaint pane = Sketch.Fill(glass);
        using SKPaint frame = Sketch.Stroke(wall.Darker(0.45f), 0.02f);
        int windows = height > 0.7f ? 2 : 1;
        for (int row = 0; row < windows; row++)
            foreach (float x in (ReadOnlySpan<float>)[-0.33f, 0.05f])
            {
                SKRect opening = new(x, -height + 0.15f + row * 0.4f, x + 0.17f, -height + 0.37f + row * 0.4f);
                if (lit && chance.Between(0, 1) < 0.35f)
                    pane.Color = Hues.Tar.Toward(wall, 0.2f);
                else
                    pane.Color = glass;
                canvas.DrawRect(opening, pane);
                canvas.DrawRect(opening, frame);
            }
        using SKPaint door = Sketch.Fill(Hues.Tar.Toward(Hues.Rust, 0.25f));
        canvas.DrawRect(new SKRect(-0.12f, -0.32f, 0.02f, 0), door);
    }

    /// <summary>The lighthouse, a unit tall: a tapering white tower with a rust band, a gallery and a lantern.</summary>
    public static void Lighthouse(SKCanvas canvas, SKColor tower, bool lit)
    {
        Brush.Shape(canvas, tower, new(-0.11f, 0), new(-0.065f, -0.78f), new(0.065f, -0.78f), new(0.11f, 0));
        Brush.Shape(canvas, tower.Darker(0.2f), new(0.03f, 0), new(0.02f, -0.78f), new(0.065f, -0.78f), new(0.11f, 0));
        Brush.Shape(
            canvas,
            Hues.Rust,
            new(-0.088f, -0.3f),
            new(-0.079f, -0.42f),
            new(0.079f, -0.42f),
            new(0.088f, -0.3f)
        );
        using SKPaint tar = Sketch.Fill(Hues.Tar);
        canvas.DrawRect(new SKRect(-0.1f, -0.8f, 0.1f, -0.77f), tar);
        using SKPaint lamp = Sketch.Fill(lit ? Hues.Lamp : Hues.Tar.Toward(Hues.Teal, 0.5f));
        canvas.DrawRect(new SKRect(-0.055f, -0.9f, 0.055f, -0.8f), lamp);
        using SKPaint bars = Sketch.Stroke(Hues.Tar, 0.008f);
        canvas.DrawLine(0, -0.9f, 0, -0.8f, bars);
        Brush.Shape(canvas, Hues.Tar, new(-0.075f, -0.895f), new(0, -0.96f), new(0.075f, -0.895f));
        if (lit)
            Brush.Glow(canvas, new(0, -0.85f), 0.35f, Hues.Lamp, 0.8f);
    }

    /// <summary>A beam from the lantern, swept to an angle in degrees from pointing left; it fades with distance.</summary>
    public static void Beam(SKCanvas canvas, SKPoint lantern, float length, float angle, float strength)
    {
        canvas.Save();
        canvas.Translate(lantern.X, lantern.Y);
        canvas.RotateDegrees(angle);
        using SKPaint paint = new()
        {
            IsAntialias = true,
            BlendMode = SKBlendMode.Screen,
            Shader = SKShader.CreateLinearGradient(
                new(0, 0),
                new(-length, 0),
                [Hues.Lamp.WithAlpha((byte)(200 * strength)), Hues.Lamp.WithAlpha(0)],
                [0, 1],
                SKShaderTileMode.Clamp
            ),
        };
        using SKPath wedge = Sketch.Polyline(
            true,
            new(0, -length * 0.01f),
            new(-length, -length * 0.09f),
            new(-length, length * 0.09f),
            new(0, length * 0.01f)
        );
        canvas.DrawPath(wedge, paint);
        canvas.Restore();
    }

    /// <summary>A fire a unit tall: tongues of rust, lamp and salt over a heap of dark wood, with its glow.</summary>
    public static void Fire(SKCanvas canvas, int seed)
    {
        Brush.Glow(canvas, new(0, -0.3f), 3.2f, Hues.Lamp.Toward(Hues.Rust, 0.4f), 0.5f);
        Chance chance = new(seed);
        foreach (
            (SKColor color, float scale) in (ReadOnlySpan<(SKColor, float)>)
                [(Hues.Rust, 1f), (Hues.Lamp.Toward(Hues.Rust, 0.3f), 0.72f), (Hues.Lamp, 0.48f), (Hues.Salt, 0.2f)]
        )
            for (int i = 0; i < 3; i++)
            {
                float x = chance.Spread(0.18f) * scale;
                float top = -scale * chance.Between(0.75f, 1);
                using SKPathBuilder tongue = new();
                tongue.MoveTo(x - 0.28f * scale, 0);
                tongue.QuadTo(x - 0.25f * scale, top * 0.5f, x + chance.Spread(0.1f), top);
                tongue.QuadTo(x + 0.25f * scale, top * 0.5f, x + 0.28f * scale, 0);
                tongue.Close();
                using SKPath path = tongue.Detach();
                using SKPaint paint = Sketch.Fill(color);
                canvas.DrawPath(path, paint);
            }
        using SKPaint wood = Sketch.Stroke(Hues.Tar, 0.08f);
        canvas.DrawLine(-0.4f, 0.02f, 0.35f, -0.08f, wood);
        canvas.DrawLine(-0.35f, -0.08f, 0.4f, 0.02f, wood);
    }

    /// <summary>A standing person a unit tall, as a plain dark shape: head, shoulders, a coat and legs.</summary>
    public static void Person(SKCanvas canvas, SKColor color, float lean)
    {
        using SKPaint paint = Sketch.Fill(color);
        canvas.DrawCircle(lean * 0.1f, -0.9f, 0.075f, paint);
        Brush.Shape(
            canvas,
            color,
            new(-0.13f + lean * 0.08f, -0.8f),
            new(0.13f + lean * 0.08f, -0.8f),
            new(0.16f, -0.35f),
            new(0.09f, -0.35f),
            new(0.08f, 0),
            new(0.02f, 0),
            new(0, -0.33f),
            new(-0.02f, 0),
            new(-0.08f, 0),
            new(-0.09f, -0.35f),
            new(-0.16f, -0.35f)
        );
    }

    /// <summary>The deep pump, a unit tall: a ribbed casing on a plinth, its motor above and a wheel at its side.</summary>
    public static void Pump(SKCanvas canvas, SKColor casing, bool running)
    {
        using SKPaint plinth = Sketch.Fill(Hues.Tar.Toward(Hues.Salt, 0.15f));
        canvas.DrawRect(new SKRect(-0.55f, -0.12f, 0.55f, 0), plinth);
        using SKPaint body = new()
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new(-0.35f, 0),
                new(0.35f, 0),
                [casing.Toward(Hues.Salt, 0.25f), casing, casing.Darker(0.45f)],
                [0, 0.45f, 1],
                SKShaderTileMode.Clamp
            ),
        };
        canvas.DrawRoundRect(new SKRect(-0.35f, -0.62f, 0.35f, -0.12f), 0.06f, 0.06f, body);
        using SKPaint flange = Sketch.Fill(casing.Darker(0.55f));
        foreach (float y in (ReadOnlySpan<float>)[-0.58f, -0.42f, -0.26f])
            canvas.DrawRect(new SKRect(-0.38f, y, 0.38f, y + 0.035f), flange);
        canvas.DrawRect(new SKRect(-0.2f, -0.9f, 0.2f, -0.62f), body);
        canvas.DrawRect(new SKRect(-0.24f, -0.94f, 0.24f, -0.88f), flange);
        using SKPaint pipe = Sketch.Stroke(casing.Darker(0.3f), 0.12f);
        // The mains run out to the hall's walls, past the edges of any picture of it.
        canvas.DrawLine(0.35f, -0.4f, 2.2f, -0.4f, pipe);
        canvas.DrawLine(-0.35f, -0.3f, -2.2f, -0.3f, pipe);
        using SKPaint joint = Sketch.Stroke(casing.Darker(0.55f), 0.03f);
        for (float x = 0.55f; x < 2.2f; x += 0.45f)
        {
            canvas.DrawLine(x, -0.475f, x, -0.325f, joint);
            canvas.DrawLine(-x, -0.375f, -x, -0.225f, joint);
        }
        using SKPaint wheel = Sketch.Stroke(Hues.Rust, 0.025f);
        canvas.DrawCircle(0.62f, -0.62f, 0.13f, wheel);
        canvas.DrawLine(0.49f, -0.62f, 0.75f, -0.62f, wheel);
        canvas.DrawLine(0.62f, -0.75f, 0.62f, -0.49f, wheel);
        using SKPaint light = Sketch.Fill(running ? Hues.Lamp : Hues.Rust.Darker(0.4f));
        canvas.DrawCircle(0, -0.76f, 0.04f, light);
        if (running)
            Brush.Glow(canvas, new(0, -0.76f), 0.22f, Hues.Lamp, 0.7f);
    }
}
