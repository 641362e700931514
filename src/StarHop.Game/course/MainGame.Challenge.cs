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
            case 5:
                moppi.maxJumpLine = DataTable.chr.jumpPower[c] * 5;
                break;
            case 6:
                speedUp = 0.00375f;
                break;
            case 7:
                speedStage = 20f;
                speedDefault = DataTable.chr.speed[c] * 20f;
                break;
            case 8:
                // The area's own gravity is left out on purpose: the rule is the same everywhere.
                moppi.gravity = DataTable.chr.gravity[c] * 5f;
                break;
            case 9:
                moppi.gravity = DataTable.chr.gravity[c] * 0.2f;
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
        // Changes of gravity and jump height must reach the jump speed.
        moppi.jumpPower = GetJumpPower(moppi.maxJumpLine);
    }
}
