/*
 * Writes small object trees to bytes, appends a template to a scene and reads the result back, to
 * see that each sky still names the sun in its own tree.
 */
using System.Text.Json;
using DryHarbour.ContentBuilder.Scenes;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Builder.Tests.Scenes;

public sealed class TemplateCopiesTests
{
    /// <summary>A sky on the root that names the sun on a child: a reference inside the tree.</summary>
    static SceneObject SkyWithSun(string name)
    {
        SceneObject root = SceneObject.Inert(name);
        SceneObject sun = SceneObject.Inert("Sun", root.Transform);
        Light light = new();
        sun.Add(light);
        root.Add(new Sky { sun = light });
        return root;
    }

    [Fact]
    public void A_copied_template_keeps_its_inner_references_behind_the_scene_s_own_objects()
    {
        SceneObject first = SkyWithSun("Scene sky");
        // Makes the first tree deeper than the others, so that six objects of uneven depth come
        // before the template's two.
        SceneObject.Inert("Deep", SceneObject.Inert("Middle", first.Transform).Transform);
        byte[] scene = ObjectTree.Write([first, SkyWithSun("Second")]);
        byte[] joined = TemplateCopies.Append(scene, ObjectTree.Write([SkyWithSun("Template")]));

        List<string> problems = [];
        using JsonDocument json = JsonDocument.Parse(joined);
        List<SceneObject> roots = ObjectTree.Read(json.RootElement, problems);
        Assert.Empty(problems);
        Assert.Equal(["Scene sky", "Second", "Template"], roots.Select(root => root.Name));
        foreach (SceneObject root in roots)
        {
            Light? sun = root.GetComponent<Sky>()!.sun;
            Assert.NotNull(sun);
            // All three trees have the same shape, so finding a sun isn't enough: its parent must
            // be this very root and not that of another copy.
            Assert.Same(root, sun.Owner.Transform.Parent!.Owner);
        }
    }
}
