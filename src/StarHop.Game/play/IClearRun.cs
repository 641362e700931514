using System.Numerics;
using StarHop.Engine.Rendering;
using static StarHop.Game.MainGame;

namespace StarHop.Game;

/// <summary>
/// What the clear takes from the rest of the run: the runner it celebrates, the camera's zoom, the sign, the dreams'
/// pictures and spares, the UI canvas, the light and the balls, and the run's tally.
/// </summary>
internal interface IClearRun
{
    MoppiData moppi { get; }

    ref float zoom { get; }

    ObjectController? sprRG { get; }

    Sprite[]? imgRG { get; }

    /// <summary>The pictures of the dreams turning behind the runner.</summary>
    Sprite[]? DreamPictures { get; }

    ObjectController?[]? dreamSpares { get; }

    ObjectController? uiCanvas { get; }

    /// <summary>What the run did, as the clear ranks and books it.</summary>
    ClearTally Tally { get; }

    void SetEffect(EffectKind type, Vector2 pos, int target, float scale);

    void SetBall(ObjectController? t);
}
