using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>
/// A medal of the collection was won: after a run (<see cref="MainSelect.PresentCollected"/>), as the stage clear
/// bonus (<see cref="MainSelect.PresentClearBonus"/>) or as the daily present (<see cref="MainSelect.PresentDaily"/>).
/// </summary>
public sealed class MedalWonWindow : RewardWindow
{
    private readonly int presentType;
    private readonly DataTable.MedalList medal;

    public MedalWonWindow(MapWindowContext context, int presentType, int medalno)
        : base(context)
    {
        this.presentType = presentType;
        medal = data.userdata.medals[medalno];
    }

    public override MapState State => MainSelect.StateMedalWindow;

    protected override ObjectController MakeTitle() => presentType == MainSelect.PresentDaily
        ? Scene.CreateText(main.session.texts.otherText[9], 60, TextAnchor.MiddleCenter, true)
        : Scene.CreateTextBM(presentType == MainSelect.PresentCollected ? "got a new medal!" : "stage clear bonus!", 1f, TextAnchor.MiddleCenter);

    protected override (float From, float To) TitleScale => (3f, presentType == MainSelect.PresentDaily ? 1f : 0.7f);

    protected override string Text => data.medal.effectDesc[medal.type] + "+" + "\nLv." + (medal.level + 1);

    protected override float TextSize => 60;

    /// <summary>The disc of the medal's level with the icon of its kind fading in on it.</summary>
    protected override ObjectController MakePicture()
    {
        Sprite[]? discs = main.imgMedal[0];
        Sprite? disc = discs is { Length: > 0 } ? discs[Math.Min(medal.level / 10, discs.Length - 1)] : null;
        ObjectController picture = FitWidth(Scene.CreateSprite(disc, "medal"));
        Sprite[]? icons = main.imgMedal[1];
        ObjectController icon = Scene.CreateSprite(icons != null && medal.type < icons.Length ? icons[medal.type] : null, "medal");
        icon.order = 1202;
        icon.SetParent(picture);
        icon.SetPosition(0, 0);
        icon.alpha = 0f;
        FadeTo(icon, 1f, 3f);
        return picture;
    }
}
