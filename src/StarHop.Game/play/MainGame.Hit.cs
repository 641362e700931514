/*
 * Tests the runner's last move against the course and applies what it touched. ObjectPass walks
 * the objects between objLoopPosMin and objLoopPosMax, checks the path from moppi.oldPos to
 * moppi.pos with HitCheck or HitCheckCircle, and calls the method for that kind of object, which
 * may change the runner, the object, the score or the run's state. It reports a landing and a
 * wanted jump to its caller. HitCheck also leaves the faces it found in shared flags, to be read
 * before the next call. SecretDreamTest is a test of its own outside that pass.
 */
using System.Numerics;

namespace StarHop.Game;

/// <summary>Touching the course: the geometric tests and what each kind of object does to the runner.</summary>
public partial class MainGame
{
    private static readonly Vector2 BlockSize = new(objsize, objsize);
    /// <summary>
    /// A post is only 1 wide, so for objects tested with it the width of the mover decides how
    /// early the touch comes.
    /// </summary>
    private static readonly Vector2 PostSize = new(1f, objsize);

    /// <summary>Do the segments a–b and c–d meet (ends included), and where.</summary>
    public static bool LineIntersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d, ref Vector2 point)
    {
        point = Vector2.Zero;
        Vector2 r = b - a, s = d - c;
        float den = r.X * s.Y - r.Y * s.X;
        // Parallel segments have a zero cross product and count as not meeting, even when they lie
        // on one line; point is then zero.
        if (den == 0f)
        {
            return false;
        }
        // t and u are the fractions along a–b and c–d where the two lines cross; both must lie in
        // 0 to 1. For (0,0)–(4,0) and (1,-1)–(1,1), den is 8, t is 0.25 and u is 0.5, which gives
        // the point (1,0).
        double t = ((double)(a.Y - c.Y) * s.X - (double)(a.X - c.X) * s.Y) / den;
        double u = ((double)r.X * (a.Y - c.Y) - (double)r.Y * (a.X - c.X)) / den;
        if (t < 0 || t > 1 || u < 0 || u > 1)
        {
            return false;
        }
        point = a + r * (float)t;
        return true;
    }

    /// <summary>
    /// Does the point moving from <paramref name="oldPosition"/> to <paramref name="action"/> cross a face of the
    /// box around <paramref name="obstacle"/> grown by half the mover's size? Type 0 tests the top face only and
    /// stands the mover on it; type 1 tests every face and moves nothing.
    /// </summary>
    public bool HitCheck(ref Vector2 action, Vector2 oldPosition, Vector2 actionsize, Vector2 obstacle, Vector2 obstaclesize, int type)
    {
        // Without a move nothing is crossed. The hit flags keep their earlier values here, so read
        // them only after a true result.
        if (action == oldPosition)
        {
            return false;
        }
        hittop = hitbottom = hitleft = hitright = false;
        // Growing the box by half the mover lets the mover be tested as a point. A mover 60 wide
        // and a block 100 wide at X 0 give faces at -80 and 80.
        float left = obstacle.X - obstaclesize.X / 2f - actionsize.X / 2f;
        float right = obstacle.X + obstaclesize.X / 2f + actionsize.X / 2f;
        float bottom = obstacle.Y - obstaclesize.Y / 2f - actionsize.Y / 2f;
        float top = obstacle.Y + obstaclesize.Y / 2f + actionsize.Y / 2f;
        float dx = action.X - oldPosition.X, dy = action.Y - oldPosition.Y;
        Vector2 p = Vector2.Zero;
        bool result = false;
        if (type == 1)
        {
            // A side counts only when the move starts on that side of the centre and heads towards
            // it. The result is kept rather than returned, so a bottom or top face can be flagged
            // in the same call.
            if (oldPosition.X < obstacle.X && dx > 0f)
            {
                if (LineIntersect(oldPosition, action, new Vector2(left, bottom), new Vector2(left, top), ref p))
                {
                    hitleft = true;
                    result = true;
                }
            }
            else if (oldPosition.X > obstacle.X && dx < 0f
                && LineIntersect(oldPosition, action, new Vector2(right, bottom), new Vector2(right, top), ref p))
            {
                hitright = true;
                result = true;
            }
            if (oldPosition.Y < obstacle.Y && dy > 0f
                && LineIntersect(oldPosition, action, new Vector2(left, bottom), new Vector2(right, bottom), ref p))
            {
                hitbottom = true;
                return true;
            }
        }
        // The top face needs a start above the centre and a downward move, so something rising
        // through a block does not land on it.
        if (oldPosition.Y > obstacle.Y && dy < 0f
            && LineIntersect(oldPosition, action, new Vector2(left, top), new Vector2(right, top), ref p))
        {
            hittop = true;
            if (type == 0)
            {
                // Only the height is set to the crossing; the sideways part of the move stays.
                action.Y = p.Y;
            }
            return true;
        }
        return result;
    }

    /// <summary>Is the point of the segment line1–line2 nearest to the centre closer than <paramref name="size"/>?</summary>
    public static bool HitCheckCircle(Vector2 line1, Vector2 line2, Vector2 circleCenter, float size)
    {
        Vector2 v = line2 - line1, w = circleCenter - line1;
        // p tells where the centre falls along the segment: below 0 it is before line1, above vv
        // it is past line2, and then the distance to that end decides.
        float p = Vector2.Dot(v, w);
        if (p < 0f)
        {
            return (line1 - circleCenter).Length() < size;
        }
        float vv = Vector2.Dot(v, v);
        if (p > vv)
        {
            return (line2 - circleCenter).LengthSquared() < size * size;
        }
        // Pythagoras without a root: for (0,0)–(10,0) and centre (4,3), p is 40 and vv 100, so the
        // squared distance is 25 - 16 = 9. Size 4 hits; size 3 does not, as the test is strict.
        return Vector2.Dot(w, w) - p * p / vv < size * size;
    }

    /// <summary>Points for one apple or food under the current power-ups.</summary>
    public float ScoreRatio() => main.ScoreRatio();

    /// <summary>How near the runner an object reacts: wider with the magnet power-up.</summary>
    private float ObjectReach() => 60f * ((main.medaleffect.getpower - 1f) * 2f + 1f);

    /// <summary>The object pass of the running step: what the runner touched between its old and new position.</summary>
    private (bool landed, int request) ObjectPass(float f)
    {
        bool landed = false;
        int request = NoJump;
        bool springUsed = false;
        float reach = ObjectReach();
        // The range is never less than the distance moved, so a fast step does not skip objects
        // along its way.
        float rx = MathF.Max(MathF.Max(MathF.Abs(moppi.pos.X - moppi.oldPos.X), objsize), reach);
        float ry = MathF.Max(MathF.Max(MathF.Abs(moppi.pos.Y - moppi.oldPos.Y), objsize), reach);
        int area = data.leveldata.bg;
        int last = Math.Min(objLoopPosMax, objMap.Count - 1);
        // The bounds are clamped to the list. Objects are taken in list order, and a hit can move
        // moppi.pos, so later objects are tested against the moved position.
        for (int i = Math.Max(objLoopPosMin, 0); i <= last; i++)
        {
            ObjData obj = objMap[i];
            if (obj.type is < ObjKind.Block or > ObjKind.Food)
            {
                continue;
            }
            // An object is passed over only when it is out of range on both axes; one that is near
            // on a single axis still gets its exact test.
            if (MathF.Abs(moppi.pos.X - obj.pos.X) > rx && MathF.Abs(moppi.pos.Y - obj.pos.Y) > ry)
            {
                continue;
            }
            switch (obj.type)
            {
                case ObjKind.Block:
                    // After a spring in this pass no later block may catch the runner, since
                    // landing would set the new upward speed back to zero.
                    if (!springUsed && LandOnBlock(obj, f, ref request))
                    {
                        objHitNo = i;
                        landed = true;
                    }
                    break;
                case ObjKind.Warp:
                    if (obj.state == ObjState.Waiting && HitCheck(ref moppi.pos, moppi.oldPos, moppi.size, obj.pos, PostSize, 1))
                    {
                        EnterWarp(obj, area);
                    }
                    break;
                case ObjKind.BossApple:
                    if (obj.state == ObjState.Waiting && HitCheckCircle(moppi.oldPos, moppi.pos, obj.pos, reach * 1.1f))
                    {
                        // Unlike a course apple, this one adds neither to appleCount nor to the
                        // base score; only the chain in CheckPerfect can pay.
                        obj.state = ObjState.Touched;
                        AppleSound();
                        CheckPerfect(obj);
                    }
                    break;
                case ObjKind.Spring:
                    if (obj.state == ObjState.Waiting && HitCheck(ref moppi.pos, moppi.oldPos, moppi.size, obj.pos, PostSize, 1))
                    {
                        Spring(obj);
                        springUsed = true;
                    }
                    break;
                case ObjKind.Medal:
                    if (obj.state == ObjState.Waiting && HitCheckCircle(moppi.oldPos, moppi.pos, obj.pos, reach * 1.25f))
                    {
                        TakeMedal(obj);
                    }
                    break;
                case ObjKind.Apple:
                case ObjKind.Food:
                    if (obj.state == ObjState.Waiting)
                    {
                        // The apple's radius grows with f above 1: with a reach of 60 it is 75 at
                        // f 1 and 150 at f 2. Food stays at 66.
                        float r = obj.type == ObjKind.Apple ? reach * 1.25f * MathF.Max(f, 1f) : reach * 1.1f;
                        if (HitCheckCircle(moppi.oldPos, moppi.pos, obj.pos, r))
                        {
                            TakeApple(obj);
                        }
                    }
                    break;
                case ObjKind.Goal:
                    if (HitCheck(ref moppi.pos, moppi.oldPos, moppi.size, obj.pos, new Vector2(1f, reach * 3f), 1))
                    {
                        ReachGoal(obj, i);
                    }
                    break;
                case ObjKind.Runner:
                    // The runner's width is taken as 1 here, so the swap comes close to the middle
                    // of the object and not at the runner's edge.
                    if (HitCheck(ref moppi.pos, moppi.oldPos, new Vector2(1f, moppi.size.Y), obj.pos, PostSize, 1))
                    {
                        GameSE("Sound/SE/levelup", 1f, area == 5 ? 0.8f : 1f);
                        SwapRunner(obj);
                        landed = true;
                    }
                    break;
                case ObjKind.Marker:
                    // The current request is passed in and handed back unless the marker makes a
                    // jump, so a block's request is not lost.
                    request = JumpMarker(obj, request);
                    break;
            }
        }
        return (landed, request);
    }

    private bool LandOnBlock(ObjData obj, float f, ref int request)
    {
        Vector2 a = moppi.pos;
        // The test runs straight down at the runner's present X, from a point one step's fall
        // above the old height: old Y 100 and speed -8 at f 1 start at 108. HitCheck works on the
        // copy a, so a miss leaves the runner alone.
        Vector2 o = new(moppi.pos.X, moppi.oldPos.Y - MathF.Max(f, 1f) * moppi.v.Y);
        if (!HitCheck(ref a, o, moppi.size, obj.pos, BlockSize, 0) || !hittop)
        {
            return false;
        }
        moppi.pos = a;
        moppi.v.Y = 0f;
        moppi.jump = 0;
        moppi.jumpFlag = false;
        obj.count = 1;
        if (obj.blockPat == SheetSplash)
        {
            jumpZoom = true;
            // A splash block jumps by direction: blockType 1 for both, 2 only when dir is 0, 0
            // only when dir is 1. The jump is only requested here; the speed stays zero.
            if (obj.blockType == 1 || (obj.blockType == 2 && moppi.dir == 0) || (obj.blockType == 0 && moppi.dir == 1))
            {
                request = SplashJump;
            }
        }
        else
        {
            jumpZoom = false;
            aplPitch = 1f;
        }
        return true;
    }

    private void EnterWarp(ObjData obj, int area)
    {
        // The object and its target are kept because the warp itself goes on in RunState.Warp,
        // after this pass.
        warpObj = obj;
        warpPos = obj.warpPos;
        moppi.dir = obj.dir;
        moppi.pos = obj.pos;
        moppi.v.Y = 0f;
        moppi.jump = 0;
        moppi.jumpFlag = false;
        state = RunState.Warp;
        switch (area)
        {
            case 4:
                GameSE("Sound/SE/warp", 1f, 1f);
                effectRotationAngle += moppi.dir == 1 ? -90f : 90f;
                break;
            case 3:
                GameSE("Sound/SE/warp2", 1f, 1f);
                break;
            case 1:
                GameSE("Sound/SE/bubble", 1f, 1f);
                break;
        }
        obj.state = ObjState.Touched;
        // Only an object whose blockPat equals the friend count moves minLine to its height.
        if (obj.blockPat == team.friendCount)
        {
            minLine = obj.pos.Y;
        }
        // The extra 0.01 keeps the runner just above the height that minLine may have taken.
        moppi.pos.Y = obj.pos.Y + 0.01f;
    }

    private void Spring(ObjData obj)
    {
        GameSE("Sound/SE/bound", 1f, 1f);
        moppi.v.Y = GetJumpPower((int)obj.jumpPower);
        moppi.dir = obj.dir;
        // SpringJump marks the flight as one the course gave, which SecretDreamTest turns away.
        moppi.jump = SpringJump;
        moppi.jumpFlag = false;
        obj.state = ObjState.Touched;
        if (imgObj?[1] is { Length: > 2 } sheet)
        {
            obj.sprite = sheet[2];
        }
        moppi.pos.X = obj.pos.X;
        if (obj.blockPat == team.friendCount)
        {
            minLine = obj.pos.Y;
        }
        moppi.pos.Y = obj.pos.Y + 0.01f;
    }

    private void TakeMedal(ObjData obj)
    {
        obj.state = ObjState.Touched;
        // ObjectPass has no case for Gone, so the medal cannot be taken again.
        obj.type = ObjKind.Gone;
        GameSE("Sound/SE/coinget", 1f, 1f);
        TutorialPause(2, "");
        if (!autoPlay)
        {
            muteCount = 70;
            SetVolumeBGM(0f);
        }
        medalGet = true;
        SetMsgText("got a new medal!", 1f, 0);
    }

    private void TakeApple(ObjData obj)
    {
        obj.state = ObjState.Touched;
        if (obj.type == ObjKind.Food)
        {
            GameSE("Sound/SE/yam", 1f, 1f);
            TutorialPause(0, "");
        }
        else
        {
            AppleSound();
            // Food raises the score only; apples also count and feed the chain. CheckPerfect runs
            // before the base points are added, and ShowScore last, so the label includes a bonus.
            appleCount++;
            CheckPerfect(obj);
        }
        score += ScoreRatio();
        ShowScore();
    }

    /// <summary>Each apple of a chain sounds a little higher; a landing on a plain block brings the pitch back.</summary>
    private void AppleSound()
    {
        GameSE("Sound/SE/get", 1f, aplPitch);
        aplPitch = MathF.Min(aplPitch + 0.05f, 5f);
    }

    private void ReachGoal(ObjData obj, int index)
    {
        moppi.pos = obj.pos;
        ChallengeRule rule = InChallenge ? main.order.challengeRule : ChallengeRule.None;
        // The rule looks at the score without its fraction: 12.9 counts as 12, which passes
        // EvenScore and fails OddScore.
        int whole = (int)score;
        if ((rule == ChallengeRule.EvenScore && whole % 2 != 0) || (rule == ChallengeRule.OddScore && whole % 2 == 0))
        {
            state = RunState.Failure;
            return;
        }
        state = RunState.Clear;
        // The goal has no Waiting test in ObjectPass, so changing its type is what stops a second
        // clear. Its effect is found by the object's list index, which must therefore be the
        // current one.
        obj.type = ObjKind.Gone;
        effects.DeleteEffect(index);
        ResetFire();
        GameSE("Sound/SE/coinget", 1f, 1.25f);
    }

    private int JumpMarker(ObjData obj, int request)
    {
        if (obj.state != ObjState.Waiting)
        {
            return request;
        }
        // The two cases exclude each other: a marker teaches a player without auto jump, or jumps
        // for self play and auto jump. When neither holds it stays Waiting.
        bool tutorialMarker = !SelfPlay && main.medaleffect.autojump < 1 && tutorialFlag;
        bool jumpingMarker = SelfPlay || main.medaleffect.autojump >= 1;
        if (!tutorialMarker && !jumpingMarker)
        {
            return request;
        }
        if (!HitCheck(ref moppi.pos, moppi.oldPos, new Vector2(1f, moppi.size.Y), obj.pos, PostSize, 1))
        {
            return request;
        }
        obj.state = ObjState.Touched;
        // Snapping X to the marker makes the jump start from the same place whatever the step
        // length was.
        moppi.pos.X = obj.pos.X;
        if (tutorialMarker)
        {
            TutorialPause(1, obj.blockPat == 1 ? "!?" : "");
            return request;
        }
        return AutoJump;
    }

    /// <summary>A jump the course does not ask for can reach the secret dream.</summary>
    private void SecretDreamTest()
    {
        // Landing and warping set jump to 0, so this passes only while the runner is in a jump of
        // its own, and only on a stage with a secret goal.
        if (secretGoal <= 0 || moppi.jump <= 0 || moppi.jump == SpringJump)
        {
            return;
        }
        if (HitCheck(ref moppi.pos, moppi.oldPos, moppi.size, secretPos, BlockSize, 1))
        {
            GameSE("Sound/SE/coinget", 1f, 1f);
            secretGoal = 2;
            state = RunState.Clear;
        }
    }

    /// <summary>Chains of one jump arc's apples, and the perfect jump when a whole group is taken in one chain.</summary>
    public void CheckPerfect(ObjData obj)
    {
        // A negative group means the object belongs to no chain.
        if (obj.group < 0)
        {
            return;
        }
        if (obj.group != nowAppleGroup)
        {
            nowAppleGroup = obj.group;
            appleCombo = 0;
        }
        // Auto jump adds nothing to the chain, so a count still at zero ends the method below
        // without message or bonus.
        if (!useAutoJump)
        {
            appleCombo++;
        }
        int c = appleCombo;
        if (c < 1)
        {
            return;
        }
        // A message is shown many times a run, each with its own numbers.
        if (c != obj.groupCount)
        {
            SetMsgText(messageText.Clear().Append(c).Append(" combo!").Chars, 0.5f, 1);
            return;
        }
        int p = nowApplePerfect;
        nowApplePerfect++;
        // Each earlier perfect jump adds a tenth, and the fraction is dropped: 5 apples after 3
        // perfects give 5 * 1.3 = 6.5, so 6.
        int bonus = Math.Max(1, (int)(c * (p * 0.1f + 1f)));
        messageText.Clear();
        if (p + 1 >= 2)
        {
            messageText.Append(p + 1).Append(' ');
        }
        messageText.Append("perfect jump!\n").Append(BossStage ? "time +" : "score +").Append(bonus);
        SetMsgText(messageText.Chars, 1f, 0);
        GameSE("Sound/SE/perfect", 0.7f, MathF.Min(1f + 0.08f * p, 5f));
        score += bonus;
        // The group number stays, so the count must be cleared here or the next object of this
        // group would continue the finished chain.
        appleCombo = 0;
        if (sprPerfect != null)
        {
            sprPerfect.alpha = 1f;
            sprPerfect.scale = 0f;
        }
    }

    /// <summary>
    /// One buffer serves every message of CheckPerfect; it must be cleared before each new text, or
    /// the last one would stay in front.
    /// </summary>
    private readonly NumberLabel messageText = new();
}
