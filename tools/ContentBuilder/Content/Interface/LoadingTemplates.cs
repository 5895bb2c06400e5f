using DryHarbour.ContentBuilder.Generating;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using static DryHarbour.ContentBuilder.Content.Interface.Styles;

namespace DryHarbour.ContentBuilder.Content.Interface;

/// <summary>
/// The overlays that frame the game: the title's logo with its blinking caption, the loading screen with its
/// panning picture, a band for the hint and a turning icon, and the black screen with its caption.
/// </summary>
public sealed class LoadingTemplates : IGenerator
{
    public const string Folder = "Interface/Loading/";

    /// <summary>The logo's width on the reference screen; the picture is three times as wide as high.</summary>
    const float LogoWidth = 900;
    const float LogoRatio = 3;

    const float BandHeight = 150;
    const float IconSide = 84;

    static readonly Color Tar = Color.Hex(0x2A2623);

    static readonly MultiText PressAnyKey = new(["Нажмите любую клавишу", "Press any key"]);

    public string Name => "loading and title overlays";

    public IEnumerable<PackFile> Generate()
    {
        yield return Write(Logo());
        yield return Write(LoadingScreen());
        yield return Write(Black());
    }

    static PackFile Write(SceneObject root) => new(Folder + root.Name + ".json", ObjectTree.Write([root]));

    public static SceneObject Logo()
    {
        SceneObject root = Screen(nameof(UILogo));
        RectBox picture = At(
            "Logo",
            root,
            new Vector2(0.5f, 1),
            new Vector2(LogoWidth, LogoWidth / LogoRatio),
            new Vector2(0, -Margin * 2)
        );
        Image logo = Plain(picture, Color.White, takesPointer: false);
        logo.Texture = (Texture)DryHarbour.Engine.Resources.Asset.Reference(typeof(Texture), "Interface/Logo");
        RectBox line = At("Caption", root, new Vector2(0.5f, 0), new Vector2(1200, 80), new Vector2(0, Margin * 3));
        Label caption = Text(line, TitleSize, Bone, TextAnchor.MiddleCenter, bold: true);
        line.Owner.Add(new Outline { color = Tar with { A = 0.8f }, distance = new Vector2(2, -2) });
        root.Add(
            new UILogo
            {
                logo = logo,
                text = caption,
                touchToContinue = PressAnyKey,
                clickToContinue = PressAnyKey,
            }
        );
        return root;
    }

    /// <summary>
    /// The picture fills the screen and is widened by the screen itself to pan; the band at the foot holds the
    /// hint and the icon. All four fade together, so the band is opaque once the screen is.
    /// </summary>
    public static SceneObject LoadingScreen()
    {
        SceneObject root = Screen(nameof(UILoadingScreen));
        Image picture = Plain(Fill("Picture", root), Color.White);
        RectBox bandBox = Box("Band", root);
        (bandBox.AnchorMin, bandBox.AnchorMax, bandBox.Pivot) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0));
        bandBox.SizeDelta = new Vector2(0, BandHeight);
        Image band = Plain(bandBox, Tar);
        RectBox hintBox = Fill("Hint", bandBox.Owner, new Vector4(Margin * 2, Gap, Margin * 3 + IconSide, Gap));
        Label hint = Text(hintBox, BodySize, Bone, TextAnchor.MiddleLeft);
        RectBox iconBox = At(
            "Icon",
            bandBox.Owner,
            new Vector2(1, 0.5f),
            new Vector2(IconSide, IconSide),
            new Vector2(-Margin * 1.5f, 0)
        );
        iconBox.Pivot = new Vector2(0.5f, 0.5f);
        Image icon = Plain(iconBox, Lamp, takesPointer: false);
        icon.Texture = Icon("Reload");
        root.Add(
            new UILoadingScreen
            {
                loadingIcon = icon,
                loadingShadow = band,
                loadingPicture = picture,
                loadingText = hint,
            }
        );
        return root;
    }

    public static SceneObject Black()
    {
        SceneObject root = Screen(nameof(BlackScreen));
        Image black = Plain(Fill("Black", root), Color.Black);
        RectBox line = At("Caption", root, new Vector2(0.5f, 0.5f), new Vector2(1400, 200));
        Label caption = Text(line, TitleSize * 1.5f, Color.White, TextAnchor.MiddleCenter, bold: true);
        root.Add(new BlackScreen { image = black, text = caption });
        return root;
    }
}
