/*
 * Turns the daily challenge's rule into run state. Flags and the canvas angle are set here, then
 * ChallengeRunner.Apply takes the three speeds by reference, so TakeRunParameters writes them
 * first.
 */
namespace StarHop.Game;

/// <summary>The daily challenge's rule, applied again whenever a runner takes the lead.</summary>
public partial class MainGame
{
    private bool InChallenge => main != null && main.order.challengeMode > 0;

    public void SetChallengeParam()
    {
        if (!InChallenge)
        {
            return;
        }
        int c = team.chrno;
        switch (main.order.challengeRule)
        {
            case ChallengeRule.NoApples:
                effectNoApple = true;
                break;
            case ChallengeRule.SeeThrough:
                effectSeeThrough = true;
                break;
            case ChallengeRule.NoBlocks:
                effectNoBlock = true;
                break;
            case ChallengeRule.UpsideDown:
                effectRotationAngle = 180f;
                effectRotationAngle2 = 180f;
                if (gameCanvas != null)
                {
                    gameCanvas.rotation = 180f;
                }
                break;
        }
        // Reached for every rule, also those without a case above; team.chrno names the runner it
        // applies to.
        ChallengeRunner.Apply(data, main.order.challengeRule, c, moppi, ref speedUp, ref speedStage, ref speedDefault);
    }
}
