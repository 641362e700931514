using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>
/// After an area's last boss: the area's picture slowly grows in while six captions tell of the costume piece
/// found there, which shows itself after the fourth caption above a turning light that rose since the second.
/// </summary>
public sealed class MainAreaClear : StoryScene
{
    public const StoryState StateCaption = StoryState.Caption;
    public const StoryState StateReading = StoryState.CaptionReading;

    /// <summary>Frames a caption stays.</summary>
    public const int ReadingFrames = 480;

    public const int CaptionCount = 6;

    /// <summary>The scale at which a 2048-unit wide area picture fills the strip's width.</summary>
    public const float AreaScale = 0.52734375f;

    /// <summary>Captions shown before the piece and before its light appear.</summary>
    public const int CaptionsBeforeItem = 3, CaptionsBeforeLight = 1;

    /// <summary>Icon of the piece found in each area, on the icon sheet.</summary>
    public int[] itemNo = { 2, 4, 3, 0, 9, 13 };

    public Sprite[]? imgItem;

    /// <summary>
    /// The area picture's scale as if it were 2048 units wide; the layer multiplies it by
    /// <see cref="areaFit"/>, so a picture of any width fills the strip and grows by the same share.
    /// </summary>
    public float areaScale = AreaScale;

    private float areaFit = 1f;

    /// <summary>Three layers: the area picture, the piece, and the light behind the piece.</summary>
    public MainAreaClear() => sprBG = new ObjectController?[3];

    protected override string[,] Captions => StoryCaptions.AreaClear;

    protected override string? OpeningMusic => "Sound/BGM/opening";

    protected override bool JumpRevealsHint => state < StateLeave;

    private int Area => data.leveldata.bg;

    protected override void BuildPictures()
    {
        imgBG[0] = LoadSprite("Sprite/stg/" + (Area + 1) + "/img");
        if (imgBG[0] is { Width: > 0 } picture)
        {
            areaFit = 2048f / picture.Width;
        }
        ObjectController bg = CreateSprite(imgBG[0], "bg");
        bg.scale = areaScale * areaFit;
        bg.y = StripY;
        bg.order = 1;
        bg.alpha = 0f;
        sprBG[0] = bg;

        imgItem = LoadSpriteMultiple("Sprite/equip/e_ico");
        ObjectController item = CreatePatternSprite(imgItem, "item");
        if (Area >= 0 && Area < itemNo.Length)
        {
            item.SetPatternNo(itemNo[Area]);
        }
        item.scale = 2f;
        item.y = StripY;
        item.order = 3;
        item.alpha = 0f;
        sprBG[1] = item;

        ObjectController light = CreateSprite(LoadSprite("Sprite/light0"), "light");
        light.scale = 2f;
        light.y = StripY;
        light.order = 2;
        light.alpha = 0f;
        light.SetMaterial(LoadMaterial("Material/Add"));
        sprBG[2] = light;
    }

    public ObjectController? sprItem => sprBG[1];

    public ObjectController? sprLight => sprBG[2];

    protected override void Animate()
    {
        if (sprBG[0] is { } bg)
        {
            areaScale += 0.0001f;
            bg.scale = areaScale * areaFit;
            bg.alpha = MathF.Min(bg.alpha + 0.01f, 1f);
        }
        if (nowMsg > CaptionsBeforeItem && sprItem is { } item)
        {
            item.alpha = MathF.Min(item.alpha + 0.01f, 1f);
        }
        if (nowMsg > CaptionsBeforeLight && sprLight is { } light)
        {
            light.scale += 0.0005f;
            light.rotation += 0.1f;
            light.alpha = MathF.Min(light.alpha + 0.001f, 1f);
        }
    }

    protected override void CaptionStep()
    {
        if (state == StateCaption)
        {
            ShowCaption(Area);
            state = StateReading;
            return;
        }
        count++;
        if (count > ReadingFrames)
        {
            count = 0;
            state = nowMsg < CaptionCount ? StateCaption : StateLeave;
        }
    }
}
