using DryHarbour.Engine.Drawing;
using Silk.NET.OpenGL;

namespace DryHarbour.Desktop.Drawing;

/// <summary>Every program the renderer uses, compiled when the device starts so that a faulty file shows at once.</summary>
internal sealed class Shaders : IDisposable
{
    public const string Skinned = "SKINNED";
    public const string Cutout = "CUTOUT";

    /// <summary>
    /// The lit programs that add lamps' light. Those without it have no lamp loops: a software renderer goes once
    /// through the body of a loop even when it is to run no times, for every vertex and every pixel.
    /// </summary>
    public const string Lamps = "LAMPS";

    public Shaders(GL gl)
    {
        this.gl = gl;
        ShaderProgram Screen(string fragment) => new(gl, "screen.vert", fragment);
        Lit = new(gl, "lit.vert", "lit.frag");
        LitSkinned = new(gl, "lit.vert", "lit.frag", Skinned);
        LitCutout = new(gl, "lit.vert", "lit.frag", Cutout);
        LitSkinnedCutout = new(gl, "lit.vert", "lit.frag", Skinned, Cutout);
        LitLamps = new(gl, "lit.vert", "lit.frag", Lamps);
        LitSkinnedLamps = new(gl, "lit.vert", "lit.frag", Skinned, Lamps);
        LitCutoutLamps = new(gl, "lit.vert", "lit.frag", Cutout, Lamps);
        LitSkinnedCutoutLamps = new(gl, "lit.vert", "lit.frag", Skinned, Cutout, Lamps);
        Shadow = new(gl, "shadow.vert", "shadow.frag");
        ShadowSkinned = new(gl, "shadow.vert", "shadow.frag", Skinned);
        Sky = Screen("sky.frag");
        Water = new(gl, "water.vert", "water.frag");
        Particle = new(gl, "particle.vert", "particle.frag");
        Occlusion = Screen("occlusion.frag");
        Blur = Screen("blur.frag");
        Motion = Screen("motion.frag");
        Shafts = Screen("shafts.frag");
        Bright = Screen("bright.frag");
        Downsample = Screen("downsample.frag");
        Upsample = Screen("upsample.frag");
        Luminance = Screen("luminance.frag");
        Adapt = Screen("adapt.frag");
        // Every effect at once, so that a fault in any of them shows now; other sets are compiled when first drawn.
        CompositeFor(CompositeEffects.All);
        Fxaa = Screen("fxaa.frag");
        SceneShaders =
        [
            Lit,
            LitSkinned,
            LitCutout,
            LitSkinnedCutout,
            LitLamps,
            LitSkinnedLamps,
            LitCutoutLamps,
            LitSkinnedCutoutLamps,
            Sky,
            Water,
            Particle,
        ];
    }

    public ShaderProgram Lit { get; }
    public ShaderProgram LitSkinned { get; }

    /// <summary>The lit programs for surfaces with holes, which discard what their texture leaves out.</summary>
    public ShaderProgram LitCutout { get; }

    public ShaderProgram LitSkinnedCutout { get; }
    public ShaderProgram LitLamps { get; }
    public ShaderProgram LitSkinnedLamps { get; }
    public ShaderProgram LitCutoutLamps { get; }
    public ShaderProgram LitSkinnedCutoutLamps { get; }
    public ShaderProgram Shadow { get; }
    public ShaderProgram ShadowSkinned { get; }
    public ShaderProgram Sky { get; }
    public ShaderProgram Water { get; }
    public ShaderProgram Particle { get; }
    public ShaderProgram Occlusion { get; }
    public ShaderProgram Blur { get; }
    public ShaderProgram Motion { get; }
    public ShaderProgram Shafts { get; }
    public ShaderProgram Bright { get; }
    public ShaderProgram Downsample { get; }
    public ShaderProgram Upsample { get; }
    public ShaderProgram Luminance { get; }
    public ShaderProgram Adapt { get; }
    readonly GL gl;
    readonly Dictionary<CompositeEffects, ShaderProgram> composites = [];

    /// <summary>The final picture's program with just these effects compiled in.</summary>
    public ShaderProgram CompositeFor(CompositeEffects effects)
    {
        if (composites.TryGetValue(effects, out ShaderProgram? program))
            return program;
        List<string> defines = [];
        foreach ((CompositeEffects effect, string define) in CompositeDefines)
        {
            if ((effects & effect) != 0)
                defines.Add(define);
        }
        return composites[effects] = new(gl, "screen.vert", "composite.frag", [.. defines]);
    }

    static readonly (CompositeEffects, string)[] CompositeDefines =
    [
        (CompositeEffects.Shade, "SHADE"),
        (CompositeEffects.Bloom, "BLOOM"),
        (CompositeEffects.Shafts, "SHAFTS"),
        (CompositeEffects.Adaptation, "ADAPTATION"),
        (CompositeEffects.Grading, "GRADING"),
        (CompositeEffects.Grain, "GRAIN"),
        (CompositeEffects.LumaInAlpha, "LUMA_IN_ALPHA"),
    ];
    public ShaderProgram Fxaa { get; }

    /// <summary>The lit program for a draw: skinned or rigid, with holes or whole, lit by lamps or not.</summary>
    public ShaderProgram LitFor(in MeshDraw draw, bool lamps)
    {
        bool cutout = draw.Material.Blending == Blending.Cutout;
        if (lamps)
        {
            return draw.Skinned ? (cutout ? LitSkinnedCutoutLamps : LitSkinnedLamps)
                : cutout ? LitCutoutLamps
                : LitLamps;
        }
        return draw.Skinned ? (cutout ? LitSkinnedCutout : LitSkinned) : (cutout ? LitCutout : Lit);
    }

    /// <summary>The programs that draw the scene and so read the frame's light.</summary>
    public ShaderProgram[] SceneShaders { get; }

    public void Dispose()
    {
        foreach (ShaderProgram program in All())
            program.Dispose();
        foreach (ShaderProgram program in composites.Values)
            program.Dispose();
        composites.Clear();
    }

    IEnumerable<ShaderProgram> All() =>
        [
            Lit,
            LitSkinned,
            LitCutout,
            LitSkinnedCutout,
            LitLamps,
            LitSkinnedLamps,
            LitCutoutLamps,
            LitSkinnedCutoutLamps,
            Shadow,
            ShadowSkinned,
            Sky,
            Water,
            Particle,
            Occlusion,
            Blur,
            Motion,
            Shafts,
            Bright,
            Downsample,
            Upsample,
            Luminance,
            Adapt,
            Fxaa,
        ];
}

/// <summary>The effects that the final picture puts together, each compiled into its program or left out.</summary>
[Flags]
internal enum CompositeEffects
{
    None = 0,
    Shade = 1,
    Bloom = 2,
    Shafts = 4,
    Adaptation = 8,
    Grading = 16,
    Grain = 32,

    /// <summary>Edge smoothing follows and reads the brightness from alpha.</summary>
    LumaInAlpha = 64,
    All = Shade | Bloom | Shafts | Adaptation | Grading | Grain | LumaInAlpha,
}
