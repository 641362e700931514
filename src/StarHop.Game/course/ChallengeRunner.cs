namespace StarHop.Game;

/// <summary>The daily challenge rules that change the runner: its jump, gravity and speeds, for the run and the
/// course builder alike.</summary>
internal static class ChallengeRunner
{
    public static void Apply(DataTable data, ChallengeRule rule, int c, MoppiData moppi, ref float speedUp, ref float speedStage, ref float speedDefault)
    {
        switch (rule)
        {
            case ChallengeRule.RocketJump:
                moppi.maxJumpLine = data.chr.jumpPower[c] * 5;
                break;
            case ChallengeRule.Hurry:
                speedUp = 0.00375f;
                break;
            case ChallengeRule.TopSpeed:
                speedStage = 20f;
                speedDefault = data.chr.speed[c] * 20f;
                break;
            case ChallengeRule.HeavyGravity:
                // The area's own gravity is left out on purpose: the rule is the same everywhere.
                moppi.gravity = data.chr.gravity[c] * 5f;
                break;
            case ChallengeRule.LightGravity:
                moppi.gravity = data.chr.gravity[c] * 0.2f;
                break;
        }
        // Changes of gravity and jump height must reach the jump speed.
        moppi.jumpPower = MoppiData.LaunchSpeed(moppi.gravity, moppi.maxJumpLine);
    }
}
