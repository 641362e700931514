using System.Numerics;

namespace StarHop.Game;

/// <summary>
/// The playing side of the run scene. Until the run loop exists, a run tours the generated course: the runner
/// glides from object to object along the path the generator simulated, and the camera follows it.
/// </summary>
public partial class MainGame
{
    private int tourIndex;

    /// <summary>Logic steps run so far (catch-up steps included).</summary>
    public long logicSteps;

    /// <summary>The goal, the secret dream or the boss was reached.</summary>
    public bool cleared;

    /// <summary>Falls that went back to a checkpoint, and falls or time-outs that failed the run.</summary>
    public int checkpointReturns;
    public int failures;

    /// <summary>One logic step of the run.</summary>
    public void UpdateGame()
    {
        logicSteps++;
        anim++;
        if (state == 0)
        {
            moppi.pos = new Vector2(0, startline * objsize);
            ScrollExec(true);
            ResetLine();
            if (!autoPlay)
            {
                SetStageText();
            }
            state = 1;
        }
        Tour();
        ScrollExec(false);
        BGExec();
        ObjectExec();
        SetLine();
        if (moppi.spr != null)
        {
            moppi.spr.SetPosition(moppi.pos - scroll);
            moppi.spr.SetPatternNo(anim / 4 % 5);
        }
        SetZoom(moppi.pos.X - scroll.X, moppi.pos.Y - scroll.Y, scaleDefault + zoom);
        ReadButtons();
    }

    private void Tour()
    {
        float step = speedDefault * 6f;
        while (tourIndex < objMap.Count)
        {
            Vector2 target = objMap[tourIndex].pos;
            Vector2 d = target - moppi.pos;
            float len = d.Length();
            if (len > step)
            {
                moppi.pos += d / len * step;
                moppi.dir = d.X < 0 ? 1 : 0;
                return;
            }
            moppi.pos = target;
            tourIndex++;
            return;
        }
        if (autoPlay)
        {
            // The demonstration is over: a fresh title with another stage.
            main.ResetState();
        }
    }

    private void ReadButtons()
    {
        if (autoPlay)
        {
            if (main.ControllerButton(0))
            {
                PlaySE("Sound/SE/ok");
                DataTable.MakeAreaInfo();
                bool played = DataTable.areainfo[0, 0].clearStage > 0;
                Leave(played ? 1 : 3, !played, played ? null : StopBGM);
            }
            return;
        }
        if (main.ControllerButton(1))
        {
            PlaySE("Sound/SE/btn");
            Leave(1, true, () => PlayBGM(main.bgmMain, true));
        }
    }
}
