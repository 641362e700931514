using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>The run's side of its team: a swap's effect on the run, and the speeds a change of lead trades.</summary>
public partial class MainGame
{
    /// <summary>The runner in front: the team's own, held here too since the physics reads it at every turn.</summary>
    public readonly MoppiData moppi;

    /// <summary>The waiting runner <paramref name="obj"/> takes the lead; the leader so far follows.</summary>
    private void SwapRunner(ObjData obj)
    {
        team.SwapRunner(obj, CanShow, parentCanvas);
        MoppiChange(obj.blockType);
        checkpoints.SaveCheckPoint(checkpoints.checkPoint);
        team.ShowCutin(Tweens);
        if (CanShow)
        {
            // The night road's effects are for the eye and draw from the screen's random numbers.
            SetStageEffect();
        }
        retryCount = 0;
        if (message.dtext is { } dtext)
        {
            // The new runner's cut-in takes the screen: the message line goes at once.
            Tweens?.KillTweens(dtext.node);
            dtext.visible = false;
        }
        state = RunState.Swap;
        count = 0;
    }

    /// <summary>The launch speed that carries the runner <paramref name="line"/> lines high under its gravity.</summary>
    public float GetJumpPower(int line) => team.GetJumpPower(line);

    /// <summary>The first runner of the team stands at the start line, facing +x, at rest.</summary>
    public void MoppiReset()
    {
        team.MoppiReset(startline);
        speedBase = MathF.Min(speedDefault, 20f);
        SetChallengeParam();
    }

    /// <summary>Character <paramref name="cno"/> takes the lead where the runner stands.</summary>
    public void MoppiChange(int cno)
    {
        speedBase = team.MoppiChange(cno, speedBase, speedStage);
        SetChallengeParam();
    }
}
