namespace StarHop.Game;

/// <summary>The daily challenge rules that change the runner: its jump, gravity and speeds, for the run and the
/// course builder alike.</summary>
internal static class ChallengeRunner
{
    public static void Apply(int rule, int c, MainGame.MoppiData moppi, ref float speedUp, ref float speedStage, ref float speedDefault)
    {
        switch (rule)
        {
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
        }
        // Changes of gravity and jump height must reach the jump speed.
        moppi.jumpPower = MainGame.MoppiData.LaunchSpeed(moppi.gravity, moppi.maxJumpLine);
    }
}
