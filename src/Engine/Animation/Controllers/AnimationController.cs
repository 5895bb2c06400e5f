using DryHarbour.Engine.Resources;

namespace DryHarbour.Engine.Animation;

/// <summary>
/// The state machine that an animator runs. One with a <see cref="Base"/> is an override controller: it runs that
/// controller's machine with some clips exchanged. A controller does not change once an animator uses it.
/// </summary>
public sealed class AnimationController : DataAsset
{
    const int DeepestOverride = 8;

    Machine? machine;

    /// <summary>The values that game code sets and that conditions and blends read.</summary>
    [Authored]
    public AnimationParameter[] Parameters { get; set; } = [];

    /// <summary>From the bottom up; each covers the bones of its mask. Root motion comes from the first alone.</summary>
    [Authored]
    public AnimationLayer[] Layers { get; set; } = [];

    /// <summary>The controller whose parameters and layers are used in place of this one's.</summary>
    [Authored]
    public AnimationController? Base { get; set; }

    /// <summary>Clips of the base controller, and what plays in their place.</summary>
    [Authored]
    public ClipOverride[] Overrides { get; set; } = [];

    /// <summary>Unknown parameters and targets, names used twice and missing clips, for the builder to refuse.</summary>
    public IReadOnlyList<string> FindProblems() => new MachineCompiler(this).Compile().Problems;

    internal Machine Machine => machine ??= new MachineCompiler(this).Compile();

    /// <summary>This controller, its base, and so on.</summary>
    IEnumerable<AnimationController> Lineage
    {
        get
        {
            AnimationController? controller = this;
            for (
                int depth = 0;
                controller is not null && depth < DeepestOverride;
                depth++, controller = controller.Base
            )
                yield return controller;
        }
    }

    /// <summary>The controller that holds the parameters and layers.</summary>
    internal AnimationController Source => Lineage.Last();

    /// <summary>What this controller plays where its machine names a clip.</summary>
    internal AnimationClip? Substitute(AnimationClip? clip) =>
        Lineage.SelectMany(controller => controller.Overrides).FirstOrDefault(swap => swap.Clip == clip)?.With ?? clip;
}

/// <summary>A named number. A truth value is 0 or 1.</summary>
public sealed class AnimationParameter
{
    [Authored]
    public string Name { get; set; } = "";

    /// <summary>The value until game code sets another.</summary>
    [Authored]
    public float Value { get; set; }
}

/// <summary>One exchange of clips in an override controller.</summary>
public sealed class ClipOverride
{
    /// <summary>The clip that the base controller names.</summary>
    [Authored]
    public AnimationClip? Clip { get; set; }

    /// <summary>The clip that plays in its place.</summary>
    [Authored]
    public AnimationClip? With { get; set; }
}
