using System.Numerics;
using StarHop.Engine.Rendering;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>
/// What the three story scenes share: a picture strip framed by two black bars, one caption at a time under it,
/// a skip hint that the jump button reveals, the skip by the back button, and the way out through the fade.
/// </summary>
public abstract class StoryScene : MainScene
{
    public const StoryState StateLeave = StoryState.Leave;

    /// <summary>Centre of the picture strip on the scene's canvas.</summary>
    public const float StripY = 100f;

    /// <summary>Height of the picture strip that the bars leave open.</summary>
    public const float StripHeight = 540f;

    /// <summary>
    /// Step between a caption's lines, on the font's own: at the font's step kanji of one line and tails of the
    /// other come within the two outlines' width, so the lines would run into each other.
    /// </summary>
    public const float CaptionLineSpacing = 1.4f;

    public ObjectController? uiCanvas;
    public StoryState state;
    public int count;
    public string[,] textOpening = new string[0, 0];
    public Sprite?[] imgBG = new Sprite?[2];
    public ObjectController?[] sprBG = new ObjectController?[2];
    public ObjectController? textStory;
    public ObjectController? sprFade;
    public int nowMsg;
    public ObjectController? sprSkipBtn;

    /// <summary>The caption table in Japanese; the scene shows its copy in the device's language.</summary>
    protected abstract string[,] Captions { get; }

    /// <summary>The scene's music from its start; null keeps the scene silent at first.</summary>
    protected abstract string? OpeningMusic { get; }

    /// <summary>Whether the jump button may still reveal the skip hint (the ending keeps it for its last wait).</summary>
    protected virtual bool JumpRevealsHint => true;

    protected override void Build()
    {
        uiCanvas = CreateScreenCanvas("UICanvas");
        if (uiCanvas != null)
        {
            uiCanvas.order = 1150;
        }
        textOpening = StoryCaptions.InLanguage(Captions, session.language);
        BuildPictures();
        for (int i = 0; i < 2; i++)
        {
            ObjectController bar = BlackPanel("mask" + i, 1080, 512);
            bar.order = 800;
            // Each bar's inner edge meets the strip's edge.
            float offset = StripHeight / 2f + 256f;
            bar.y = i == 0 ? StripY + offset : StripY - offset;
            sprMask[i] = bar;
        }
        textStory = CreateText("", 50, TextAnchor.MiddleCenter, true);
        textStory.y = -300;
        if (textStory.Text is { } caption)
        {
            caption.LineSpacing = CaptionLineSpacing;
            // Pixels for the largest caption now: every caption paints into them, none makes a new picture.
            Services.Text.Reserve(caption, textOpening.Cast<string?>().OfType<string>().ToArray());
        }
        sprSkipBtn = main.CreateBtnSprite(1, new Vector2(-10, -480), session.texts.btnText[5]);
        sprSkipBtn.scale = 0f;
        if (sprSkipBtn.Text != null)
        {
            sprSkipBtn.Text.Enabled = false;
        }
        sprFade = BlackPanel("fade", 1080, 1080);
        sprFade.order = 0;
        sprFade.alpha = 1f;
        if (OpeningMusic is string music)
        {
            PlayBGM(LoadBGM(music), true);
        }
        else
        {
            StopBGM();
        }
    }

    /// <summary>The picture layers of the scene, on its canvas.</summary>
    protected abstract void BuildPictures();

    public override void End() => DestroyCanvas(ref uiCanvas);

    /// <summary>The pictures go on moving under the closing screen; the shell's switch ends the scene.</summary>
    public override void Update()
    {
        if (IsLeaving)
        {
            Animate();
        }
        base.Update();
    }

    protected override void Step()
    {
        if (state < StateLeave)
        {
            SkipStep();
        }
        Animate();
        // A step that changes the state runs the new state in the same frame.
        StoryState before;
        do
        {
            before = state;
            if (state == StateLeave)
            {
                LeaveStep();
                return;
            }
            CaptionStep();
        }
        while (state != before);
    }

    private void SkipStep()
    {
        if (JumpRevealsHint && sprSkipBtn?.Text is { Enabled: false } hint && main.ControllerButton(0))
        {
            hint.Enabled = true;
            Services.Tweens.Scale(sprSkipBtn.node, 1f, 0.3f).SetEase(Ease.OutBack);
        }
        if (main.ControllerButton(1))
        {
            PlaySE("Sound/SE/btn");
            state = StateLeave;
        }
    }

    /// <summary>What moves every frame, whatever the state.</summary>
    protected virtual void Animate()
    {
    }

    /// <summary>One step of the caption show (never called in the leave state).</summary>
    protected abstract void CaptionStep();

    /// <summary>
    /// Closes the screen with the music fading; once closed the music stops and the map takes over with the main
    /// theme.
    /// </summary>
    protected virtual void LeaveStep() => Leave(SceneId.Map, true, StopThenMainTheme);

    protected void StopThenMainTheme()
    {
        StopBGM();
        PlayBGM(main.bgmMain, true);
    }

    /// <summary>Shows caption <see cref="nowMsg"/> of <paramref name="row"/> and moves on to the next.</summary>
    protected void ShowCaption(int row)
    {
        if (textStory != null)
        {
            textStory.text = Caption(row, nowMsg);
        }
        nowMsg++;
    }

    /// <summary>A caption of the table; a row or column the table lacks reads as empty, so the show goes on.</summary>
    public string Caption(int row, int column) =>
        row >= 0 && row < textOpening.GetLength(0) && column >= 0 && column < textOpening.GetLength(1)
            ? textOpening[row, column] ?? ""
            : "";
}
