namespace StarHop.Game;

/// <summary>The daily challenge's rule, applied again whenever a runner takes the lead.</summary>
public partial class MainGame
{
    private bool InChallenge => main != null && main.challengeMode > 0;

    public void SetChallengeParam()
    {
        if (!InChallenge)
        {
            return;
        }
        int c = chrno;
        switch (main.challengeParam[0])
        {
            case 0:
                effectNoApple = true;
                break;
            case 1:
                effectSeeThrough = true;
                break;
            case 2:
                effectNoBlock = true;
                break;
            case 12:
                effectRotationAngle = 180f;
                effectRotationAngle2 = 180f;
                if (gameCanvas != null)
                {
                    gameCanvas.rotation = 180f;
                }
                break;
        }
        ChallengeRunner.Apply(main.challengeParam[0], c, moppi, ref speedUp, ref speedStage, ref speedDefault);
    }
}
