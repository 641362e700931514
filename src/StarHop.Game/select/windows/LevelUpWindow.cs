/*
 * Supplies the title, message and picture of the level-up announcement, while opening, stepping
 * and closing are inherited from RewardWindow; the level passed in only fills the message.
 */
using System.Globalization;
using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>The player reached level <paramref name="level"/>.</summary>
public sealed class LevelUpWindow(MapWindowContext context, int level) : RewardWindow(context)
{
    public override MapState State => MainSelect.StateLevelUpWindow;

    protected override ObjectController MakeTitle() => Scene.CreateTextBM("level up!", 1f, TextAnchor.MiddleCenter);

    protected override (float From, float To) TitleScale => (4f, 1f);

    /// <summary>
    /// Entry 7 is a format string in which {0} becomes the level, so a stray brace in that text
    /// throws FormatException; the invariant culture keeps the number independent of the system's
    /// regional settings.
    /// </summary>
    protected override string Text => string.Format(CultureInfo.InvariantCulture, main.session.texts.otherText[7], level);

    protected override float TextSize => 50;

    protected override ObjectController MakePicture()
    {
        ObjectController sign = Scene.CreateSprite(Scene.LoadSprite("Sprite/levelup"), "medal");
        sign.scale = 0.9f;
        return sign;
    }
}
