using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>
/// What the title shows behind its menu: the lighthouse over the salt at dusk. The eye that looks at it from the old
/// shore belongs to the title itself, whose render view takes its camera when it wakes.
/// </summary>
public sealed class TitleBackdropScene : ISceneRecipe
{
    /// <summary>Dusk: the sun low and warm, the first lamps lit.</summary>
    const float Dusk = 18.1f;

    /// <summary>Thin enough that the lighthouse stands clear from the shore.</summary>
    const float Haze = 0.005f;

    public string Name => "TitleBackdrop";

    public int BuildOrder => 2;

    public IReadOnlyList<SceneObject> Build(ScenePieces pieces)
    {
        SceneObject sun = SceneObject.Inert("Sun");
        Light light = new() { kind = LightKind.Sun, shadows = true };
        sun.Add(light);
        SceneObject sky = SceneObject.Inert("Sky");
        sky.Add(
            new Sky
            {
                Hour = Dusk,
                FogDensity = Haze,
                sun = light,
            }
        );
        return [HarbourLand.Build(pieces), LighthouseLens.Add(), sun, sky];
    }

    public static SceneObject Eye()
    {
        Vector3 lighthouse = new(HarbourPlan.Lighthouse.X, HarbourPlan.HillHeight + 10, HarbourPlan.Lighthouse.Z);
        SceneObject eye = SceneObject.Inert("Camera");
        eye.Tag = Camera.MainTag;
        eye.Transform.LocalPosition = new(20, 9, 10);
        eye.Transform.LookAt(lighthouse);
        eye.Add(new Camera { fieldOfView = 50, far = 900 });
        return eye;
    }
}
