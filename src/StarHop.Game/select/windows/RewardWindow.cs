using System.Numerics;
using StarHop.Engine.Rendering;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>
/// A window announcing what the last run (or the day) brought: the popping frame, the title growing into place, the
/// text bouncing in under the picture, which fades in. Either button closes it; after a moment the machine's hint
/// says that the jump button goes on.
/// </summary>
public abstract class RewardWindow : MapWindow
{
    protected const float RewardPictureWidth = 400f;

    private static readonly Vector2 RewardWindowSize = new(450, 450);

    public ObjectController? textMedalGet;
    public ObjectController? textMedal;
    public ObjectController? sprMedal;

    protected RewardWindow(MapWindowContext context)
        : base(context)
    {
    }

    /// <summary>The title over the window, made first (before the frame).</summary>
    protected abstract ObjectController MakeTitle();

    /// <summary>The size the title starts from and grows (or shrinks) to.</summary>
    protected abstract (float From, float To) TitleScale { get; }

    protected abstract string Text { get; }

    protected abstract float TextSize { get; }

    /// <summary>The picture in the middle of the window, faded in once made.</summary>
    protected abstract ObjectController MakePicture();

    protected override void Build()
    {
        ObjectController title = MakeTitle();
        PopWindowFrame(RewardWindowSize, 0.5f);

        textMedalGet = title;
        title.SetPosition(0, 330);
        title.scale = TitleScale.From;
        Tweens.Scale(title.node, TitleScale.To, 1f).SetEase(Ease.OutExpo);

        textMedal = Scene.CreateText(Text, TextSize, TextAnchor.MiddleCenter, true);
        textMedal.SetPosition(0, -300);
        textMedal.scale = 0f;
        Tweens.Scale(textMedal.node, 1f, 1f).SetDelay(0.2f).SetEase(Ease.OutBounce);

        sprMedal = MakePicture();
        sprMedal.order = 1201;
        sprMedal.alpha = 0f;
        FadeTo(sprMedal, 1f, 3f);

        Scene.PlaySE("Sound/SE/coinget");
        // Nothing else in the window says how to go on.
        main.pressHint?.Show(PressHint.WindowPlace);
    }

    public override WindowResult Step()
    {
        if (!main.ControllerButton(0) && !main.ControllerButton(1))
        {
            return WindowResult.Open;
        }
        Scene.PlaySE("Sound/SE/btn");
        return WindowResult.Confirmed;
    }

    /// <summary>The objects are only hidden, as they always were; the next window brings its own.</summary>
    public override void Close()
    {
        main.pressHint?.Hide();
        foreach (ObjectController? c in new[] { sprWin, textMedal, textMedalGet, sprMedal })
        {
            if (c != null)
            {
                c.visible = false;
            }
        }
    }

    protected void FadeTo(ObjectController c, float alpha, float seconds) => WindowParts.FadeTo(Tweens, c, alpha, seconds);

    /// <summary>A picture drawn <see cref="RewardPictureWidth"/> wide, whatever the size of its image.</summary>
    protected static ObjectController FitWidth(ObjectController picture)
    {
        if (picture.imageWidth > 0)
        {
            picture.scale = RewardPictureWidth / picture.imageWidth;
        }
        return picture;
    }
}
