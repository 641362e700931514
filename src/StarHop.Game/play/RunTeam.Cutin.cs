using StarHop.Engine;
using StarHop.Engine.Rendering;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>The swap's cut-in: the new runner's picture slides in over a band, with what it does better or worse.</summary>
public sealed partial class RunTeam
{
    private readonly NumberLabel cutinText = new();

    public Sprite[]?[]? imgCutin;
    public Sprite? imgCutinLine;

    /// <summary>Made from the tween service once the scene has its services.</summary>
    public Sequence? tweenCutin;

    public ObjectController?[] sprCutin = new ObjectController?[4];
    public ObjectController? txtCutin;

    /// <summary>The cut-in's fades and moves (one sequence), made once and played again at every swap.</summary>
    internal readonly KeptTweens cutinShow = new(1);

    /// <summary>The band, the first runner's picture on it, its two lines, and the label under them; hidden.</summary>
    internal void BuildCutin()
    {
        Sprite[]? set = imgCutin?[moppiChrList[0]];
        ObjectController back = scene.CreateSprite(set?[0], "cutin");
        back.scale = 1.0546875f;
        back.order = 1000;
        sprCutin[0] = back;
        ObjectController face = scene.CreateSprite(set != null && set.Length > 1 ? set[1] : null, "cutin_moppi");
        face.SetParent(back);
        face.scale = face.imageWidth > 0 ? 1080f / face.imageWidth : 1f;
        face.order = 1001;
        sprCutin[1] = face;
        for (int i = 0; i < 2; i++)
        {
            ObjectController line = scene.CreateSprite(imgCutinLine, "cutin_line");
            line.SetParent(back);
            line.scale = line.imageWidth > 0 ? 1080f / line.imageWidth : 1f;
            line.order = 1002;
            line.y = i == 0 ? 162 : -162;
            sprCutin[2 + i] = line;
        }
        back.visible = false;
        txtCutin = scene.CreateTextBM("speed up\njump down", 0.7f, TextAnchor.MiddleCenter);
        txtCutin.y = -300;
        txtCutin.visible = false;
        KeepCutinTexts();
    }

    internal void ShowCutin(TweenService? tweens)
    {
        tweenCutin?.Complete();
        tweenCutin = null;
        if (sprCutin[0] is not { } back || sprCutin[1] is not { } face || txtCutin == null)
        {
            return;
        }
        back.visible = true;
        back.alpha = 0f;
        face.alpha = 0f;
        face.x = 1080f;
        CutinText(chrno, oldChrNo).ShowOn(txtCutin);
        txtCutin.SetColor(1f, 1f, 1f, 0f);
        txtCutin.visible = true;
        Sprite[]? set = imgCutin?[chrno];
        back.SetSprite(set is { Length: > 0 } ? set[0] : null);
        face.SetSprite(set is { Length: > 1 } ? set[1] : null);
        tweenCutin = (tweens is { } t ? cutinShow.Restart<Sequence>(t, 0) : null) ?? cutinShow.Keep(0, MakeCutinShow(tweens));
    }

    /// <summary>The cut-in's fades and moves; null without tweens or the cut-in's sprites.</summary>
    private Sequence? MakeCutinShow(TweenService? tweens)
    {
        if (tweens is not { } t || sprCutin[0] is not { } back || sprCutin[1] is not { } face || txtCutin is not { } text
            || back.Renderer is not IColored backColour || face.Renderer is not IColored faceColour
            || text.Text is not IColored textColour)
        {
            return null;
        }
        Sequence s = t.Sequence();
        s.Insert(0f, t.Fade(back.node, backColour, 1f, 0.1f));
        s.Insert(0.8f, t.Fade(back.node, backColour, 0f, 0.1f).OnComplete(() => back.visible = false));
        s.Insert(0f, t.Fade(face.node, faceColour, 1f, 0.1f));
        s.Insert(0.8f, t.Fade(face.node, faceColour, 0f, 0.1f));
        s.Insert(0.1f, t.MoveX(face.node, 0f, 0.2f).SetEase(Ease.OutExpo));
        s.Insert(0.7f, t.MoveX(face.node, -1080f, 0.2f).SetEase(Ease.InOutExpo));
        s.Insert(0f, t.Fade(text.node, textColour, 1f, 0.1f));
        s.Insert(0.8f, t.Fade(text.node, textColour, 0f, 0.1f).OnComplete(() => text.visible = false));
        return s;
    }

    /// <summary>
    /// The cut-in's show made at set-up and stopped before it plays: the first swap plays it again as every later one
    /// does, instead of making its tweens in the run.
    /// </summary>
    internal void MakeKeptCutin(TweenService? tweens)
    {
        cutinShow.Keep(0, MakeCutinShow(tweens))?.Kill();
    }

    /// <summary>The cut-in's label gets room for its texts at set-up instead of at the first swap.</summary>
    private void KeepCutinTexts() => txtCutin?.Text?.ReserveChars(cutinText.Capacity);

    /// <summary>What the new runner does better or worse than the one before: speed and jump marks.</summary>
    internal NumberLabel CutinText(int now, int before)
    {
        cutinText.Clear();
        float d = (data.chr.speed[now] - data.chr.speed[before]) * 6f;
        if (d > 0f)
        {
            cutinText.Append("speed ").Append('>', 1 + (int)MathF.Floor(d));
        }
        else if (d < 0f)
        {
            cutinText.Append("speed ").Append('<', 1 + (int)MathF.Floor(-d));
        }
        int n = data.chr.jumpPower[now] - data.chr.jumpPower[before];
        if (n != 0)
        {
            if (cutinText.Chars.Length > 0)
            {
                cutinText.Append('\n');
            }
            cutinText.Append("jump ").Append(n > 0 ? '>' : '<', Math.Abs(n));
        }
        return cutinText;
    }
}
