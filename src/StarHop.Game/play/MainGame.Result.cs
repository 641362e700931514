using System.Numerics;
using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>The run's side of the clear: what the result is given of the runner, the camera, the sign and the tally.</summary>
public partial class MainGame : IClearRun
{
    MoppiData IClearRun.moppi => moppi;

    ref float IClearRun.zoom => ref camera.zoom;

    void IClearRun.SetEffect(EffectKind type, Vector2 pos, int target, float scale) => effects.SetEffect(type, pos, target, scale);

    void IClearRun.SetBall(ObjectController? t) => particles.SetBall(t, main.imgBall, matAdd);

    ObjectController? IClearRun.sprRG => sprRG;

    Sprite[]? IClearRun.imgRG => imgRG;

    Sprite[]? IClearRun.DreamPictures => imgObj?[2];

    ObjectController?[]? IClearRun.dreamSpares => dreamSpares;

    ObjectController? IClearRun.uiCanvas => uiCanvas;

    ClearTally IClearRun.Tally => new()
    {
        autoPlay = autoPlay,
        SelfPlay = SelfPlay,
        InChallenge = InChallenge,
        BossStage = BossStage,
        finalStage = finalStage,
        secretGoal = secretGoal,
        useRetry = useRetry,
        useAutoJump = useAutoJump,
        medalGet = medalGet,
        appleCount = appleCount,
        appleTotalAll = appleTotalAll,
        nowApplePerfect = nowApplePerfect,
        totalApplePerfect = totalApplePerfect,
    };
}
