using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>The coin of a cleared challenge; the secret one (<paramref name="coin"/> 2) has a title of its own.</summary>
public sealed class CoinWonWindow(MapWindowContext context, int coin) : RewardWindow(context)
{
    public override MapState State => MainSelect.StateCoinWindow;

    protected override ObjectController MakeTitle() =>
        Scene.CreateTextBM(coin == 2 ? "secret bonus!" : "challenge clear!", 1f, TextAnchor.MiddleCenter);

    protected override (float From, float To) TitleScale => (3f, 0.7f);

    protected override string Text => main.session.texts.otherText[4];

    protected override float TextSize => 60;

    protected override ObjectController MakePicture() =>
        FitWidth(Scene.CreateSprite(Scene.LoadSprite("Sprite/medal_challenge"), "medal"));
}
