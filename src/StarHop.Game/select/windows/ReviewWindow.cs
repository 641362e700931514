using System.Numerics;

namespace StarHop.Game;

/// <summary>
/// The one-time request to rate the game in the platform's store. Either answer is kept, so it never comes again:
/// jump (confirmed) opens the page, back (cancelled) leaves a note that the page stays available.
/// </summary>
public sealed class ReviewWindow : MapWindow
{
    private static readonly Vector2 ReviewWindowSize = new(475, 316.66666f);
    private const float ReviewButtonY = -230f;

    private readonly string storeUrl;

    public ReviewWindow(MapWindowContext context, string storeUrl)
        : base(context) => this.storeUrl = storeUrl;

    public override MapState State => MainSelect.StateReview;

    protected override void Build()
    {
        PopWindowFrame(ReviewWindowSize, 0.33333334f);
        textSetTitle[0] = WindowText(main.session.texts.reviewDialogText[0], 60, 230, 1f, 0.2f);
        textSetTitle[1] = WindowText(main.session.texts.reviewDialogText[1], 40, 0, 1f, 0.3f);
        WindowButtons(ReviewButtonY, main.session.texts.reviewDialogText[2], main.session.texts.reviewDialogText[3], 0.5f);
    }

    public override WindowResult Step()
    {
        bool rate = main.ControllerButton(0);
        if (!rate && !main.ControllerButton(1))
        {
            return WindowResult.Open;
        }
        Scene.PlaySE("Sound/SE/btn");
        if (rate)
        {
            Scene.Services.System.OpenUrl(storeUrl);
        }
        else
        {
            main.SetDialog(main.session.texts.reviewDialogText[4], 0);
        }
        data.optiondata.review = 1;
        data.SaveOptionData();
        return rate ? WindowResult.Confirmed : WindowResult.Cancelled;
    }
}
