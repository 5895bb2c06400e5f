/*
 * Builds the scripts and sound beds of three short films from painted boards and one logo image.
 * Each public method chains shots onto a `Script`, which turns the words given with a shot into
 * timed subtitle lines, then asks `FilmSound.Bed` for sound of the script's length. The boards are
 * painted on first use and shared between the films of one instance. The `Over` callbacks run
 * later, when `Reel` draws frames on several threads, so they must depend only on the canvas and
 * time they receive, and the logo must stay undisposed until then.
 */
using DryHarbour.ContentBuilder.Art.Interface;
using SkiaSharp;
using static DryHarbour.ContentBuilder.Art.Films.Shot;

namespace DryHarbour.ContentBuilder.Art.Films;

/// <summary>
/// The three films: the logo over a dark ground with a light passing over it; the trailer, which tells how the
/// sea left, the pump stopped and the impeller was taken, and ends on the logo; and the ending, in which the pump
/// runs and the lighthouse is lit.
/// </summary>
public sealed class Films(SKImage logo)
{
    /// <summary>
    /// Lazy because a caller may want just one film, and because the films can be built in
    /// parallel: the default `Lazy` mode lets one thread paint while others wait. `town` serves
    /// both the trailer and the ending yet is painted once.
    /// </summary>
    readonly Lazy<SKImage> saltPlain = Painted(Scenes.SaltPlain);
    readonly Lazy<SKImage> town = Painted(Scenes.Town);
    readonly Lazy<SKImage> stoppedPump = Painted(canvas => Scenes.FloodedHall(canvas, running: false));
    readonly Lazy<SKImage> runningPump = Painted(canvas => Scenes.FloodedHall(canvas, running: true));
    readonly Lazy<SKImage> darkLighthouse = Painted(canvas => Scenes.Lighthouse(canvas, lit: false));
    /// <summary>
    /// Painted without its beam, since the ending draws a moving one over the board at each moment.
    /// </summary>
    readonly Lazy<SKImage> litLighthouse = Painted(canvas => Scenes.Lighthouse(canvas, lit: true, beam: false));
    readonly Lazy<SKImage> camp = Painted(Scenes.TankerCamp);

    /// <summary>How wide the logo stands on a card, in board units: two thirds of what a card shows.</summary>
    const float LogoWidth = 1060;

    /// <summary>Where the logo stands on a card, in board units: in the middle, as wide as <see cref="LogoWidth"/>.</summary>
    readonly SKRect logoPlace = SKRect.Create(
        Brush.Width / 2 - LogoWidth / 2,
        Brush.Height / 2 - LogoWidth * logo.Height / logo.Width / 2,
        LogoWidth,
        LogoWidth * logo.Height / logo.Width
    );

    /// <summary>
    /// Has no words, so its script holds no lines and `FilmSubtitlesGenerator` makes no subtitles
    /// for it.
    /// </summary>
    public Film Logo()
    {
        Script script = new Script("Logo").Then(
            Card(4.5f, 0.2f, 0.9f) with
            {
                Over = (canvas, time) => LogoWithSweep(canvas, time, 0.3f, 1.6f),
            }
        );
        // The chime at 1.7 s falls just after the light sets out at 1.6 s.
        return new(script, FilmSound.Bed(script.Seconds, [new(0, 3.4f, 45, 57, 64, 71)], [new(1.7f, 76)], 0.15f, 3));
    }

    /// <summary>
    /// Shots follow each other without overlap, and their words share the time between the fades.
    /// The town shot runs from 8.5 to 14.5 s with fades of 0.8 s, so its two lines show from 9.1 to
    /// 11.4 and from 11.4 to 13.7 s.
    /// </summary>
    public Film Trailer()
    {
        // `View` keeps frames on the board, so a centre near an edge is moved: a frame 900 tall is
        // 1600 wide, and a centre of 1500 gives a left edge of 500, not 700.
        Script script = new Script("Trailer")
            .Then(Words(3.5f), ("Forty years ago the sea went away.", "Сорок лет назад море ушло."))
            .Then(
                new(5, saltPlain.Value, View(1500, 450, 900), View(700, 450, 860)),
                ("It left its ships lying in the salt.", "Свои корабли оно оставило лежать в соли.")
            )
            .Then(
                new(6, town.Value, View(600, 400, 820), View(1300, 420, 820)),
                ("A town stayed on its old shore.", "На старом берегу остался город."),
                ("It lives on one deep pump.", "Он живёт одним глубоким насосом.")
            )
            .Then(
                new(4, stoppedPump.Value, View(1050, 450, 900), View(1050, 430, 640)),
                ("And the pump has stopped.", "И насос остановился.")
            )
            .Then(
                new(6, saltPlain.Value, View(620, 560, 720), View(600, 600, 560)),
                ("You were bringing its new impeller.", "Вы везли для него новую крыльчатку."),
                (
                    "You woke in the wreck of the ferry, and it was gone.",
                    "Вы очнулись в остове парома — а её уже не было."
                )
            )
            .Then(
                new(5, camp.Value, View(700, 500, 800), View(1100, 520, 760)),
                ("Someone took it.", "Кто-то её забрал."),
                ("Someone will ask a price for it.", "И кто-то назначит за неё цену.")
            )
            .Then(
                new(4.5f, darkLighthouse.Value, View(1200, 450, 900), View(1600, 400, 720)),
                ("Bring the water back to the harbour.", "Верните воду в гавань.")
            )
            .Then(Card(4, 0.8f, 1) with { Over = (canvas, time) => LogoWithSweep(canvas, time, 0.6f, 1.6f) });
        // Starts are seconds of the whole film, written by hand to match the cuts: the first chord
        // spans two shots (3.5 + 5 = 8.5), then each chord starts with a shot. Changing a shot's
        // length means moving every later chord and chime; only the bed's total length follows by
        // itself.
        Chord[] chords =
        [
            new(0, 8.5f, 45, 52, 57, 60),
            new(8.5f, 6, 41, 53, 57, 60),
            new(14.5f, 4, 40, 52, 55, 59),
            new(18.5f, 6, 48, 55, 60, 64),
            new(24.5f, 5, 41, 53, 57, 60),
            new(29.5f, 4.5f, 43, 55, 59, 62),
            new(34, 4, 45, 57, 64, 69),
        ];
        // Also film time: 14.7 falls just after the cut to the stopped pump, 29.8 and 31.1 over
        // the lighthouse, and the last two over the logo card that starts at 34.
        Chime[] chimes = [new(14.7f, 64), new(29.8f, 76), new(31.1f, 74), new(34.8f, 76), new(35.5f, 81)];
        return new(script, FilmSound.Bed(script.Seconds, chords, chimes, 0.5f, 11));
    }

    public Film Ending()
    {
        // The beam's angle is a function of the shot's own time, going from -30 to 24 over its 6
        // seconds.
        Script script = new Script("Ending")
            .Then(
                new(5, runningPump.Value, View(1050, 420, 640), View(1050, 450, 900)),
                ("The pump runs again.", "Насос снова работает.")
            )
            .Then(
                new(5, town.Value, View(1200, 420, 800), View(700, 400, 840)),
                ("Water comes up to the town's taps.", "Вода снова поднимается к городским кранам.")
            )
            .Then(
                new Shot(6, litLighthouse.Value, View(1500, 420, 800), View(1300, 450, 900), 0.8f, 1) with
                {
                    Over = (canvas, time) => Silhouettes.Beam(canvas, Scenes.LanternOnHill, 1700, -30 + time * 9, 0.9f),
                },
                ("That night the lighthouse was lit.", "В ту ночь зажгли маяк.")
            )
            .Then(
                Card(4.5f, 0.8f, 1.2f),
                ("The sea did not come back. The town stayed.", "Море не вернулось. Город остался.")
            );
        // Tied to the cuts at 5, 10 and 16 s in the same way as the trailer's chords.
        Chord[] chords =
        [
            new(0, 5, 48, 55, 60, 64),
            new(5, 5, 41, 53, 57, 64),
            new(10, 6, 43, 55, 59, 62),
            new(16, 4, 48, 55, 64, 67),
        ];
        Chime[] chimes = [new(10.6f, 79), new(11.4f, 76), new(12.3f, 72), new(16.4f, 72), new(17.2f, 79)];
        return new(script, FilmSound.Bed(script.Seconds, chords, chimes, 0.3f, 23));
    }

    /// <summary>A card for words: a small lighthouse between two rules above them, a short rust rule below.</summary>
    static Shot Words(float seconds, float fadeIn = 0.6f, float fadeOut = 0.6f) =>
        Card(seconds, fadeIn, fadeOut) with
        {
            Over = (canvas, _) =>
            {
                // Coordinates are board units. The rules leave a gap of 80 units around the
                // lighthouse, and the space down to the accent at 610 is left for the subtitle,
                // which `Script.Then` centres on cards.
                const float Middle = Brush.Width / 2;
                Silhouettes.Placed(
                    canvas,
                    new(Middle, 320),
                    110,
                    0,
                    c => Silhouettes.Lighthouse(c, Hues.Salt.Toward(Hues.Sand, 0.4f), lit: true)
                );
                using SKPaint rule = Sketch.Stroke(Hues.Sand.WithAlpha(140), 2);
                canvas.DrawLine(Middle - 200, 300, Middle - 40, 300, rule);
                canvas.DrawLine(Middle + 40, 300, Middle + 200, 300, rule);
                using SKPaint accent = Sketch.Stroke(Hues.Rust, 4);
                canvas.DrawLine(Middle - 50, 610, Middle + 50, 610, accent);
            },
        };

    /// <summary>The logo rising in over <paramref name="rise"/> seconds, then a light passing across it from <paramref name="sweepAt"/>.</summary>
    void LogoWithSweep(SKCanvas canvas, float time, float rise, float sweepAt)
    {
        const float SweepSeconds = 1.4f;
        // The floor of 0.01 keeps a rise of zero from dividing by zero.
        float shown = Scalar.Smooth(Scalar.Clamp01(time / Math.Max(rise, 0.01f)));
        using SKPaint layer = new() { Color = SKColors.White.WithAlpha((byte)(255 * shown)) };
        // The layer starts transparent and takes the paint's alpha only at `Restore`, so logo and
        // light fade in as one. It also keeps the card's opaque ground out of the blend below.
        canvas.SaveLayer(logoPlace, layer);
        canvas.DrawImage(logo, logoPlace, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        // Runs from 0 to 1 while the light passes: with a start of 1.6 s, 2.3 s gives 0.5. Outside
        // that range no light is drawn.
        float pass = (time - sweepAt) / SweepSeconds;
        if (pass is > 0 and < 1)
        {
            // Starts and ends 300 units beyond the logo: from 220 to 1880, where the logo spans
            // 520 to 1580.
            float x = Scalar.Lerp(logoPlace.Left - 300, logoPlace.Right + 300, pass);
            using SKPaint light = new()
            {
                BlendMode = SKBlendMode.SrcATop,
                Shader = SKShader.CreateLinearGradient(
                    new(x - 160, logoPlace.Top),
                    new(x + 60, logoPlace.Bottom),
                    [SKColors.White.WithAlpha(0), Hues.Salt.WithAlpha(170), SKColors.White.WithAlpha(0)],
                    [0, 0.5f, 1],
                    SKShaderTileMode.Clamp
                ),
            };
            // `SrcATop` colours only where the layer already has pixels, so the logo must be drawn
            // first and the light follows its outline instead of filling the rectangle.
            canvas.DrawRect(logoPlace, light);
        }
        canvas.Restore();
    }

    static Lazy<SKImage> Painted(Action<SKCanvas> paint) =>
        new(() =>
        {
            using SKBitmap board = Board.Paint(paint);
            // The bitmap is mutable, so the image takes its own copy of the pixels and outlives
            // the board disposed here.
            return SKImage.FromBitmap(board);
        });
}
