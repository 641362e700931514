using System.Numerics;
using static StarHop.Game.MainGame;

namespace StarHop.Game;

/// <summary>
/// The course builder: it runs the front runner through an imaginary run with the run's own movement rules and
/// lays blocks under its feet and apples along its flights, so every arc can be flown and every landing reached.
/// </summary>
public sealed partial class CourseBuilder
{
    private const SegmentKind SegFlat = SegmentKind.Flat;
    private const SegmentKind SegLineChange = SegmentKind.LineChange;
    private const SegmentKind SegSpring = SegmentKind.Spring;
    private const SegmentKind SegMedal = SegmentKind.Medal;
    private const SegmentKind SegGoal = SegmentKind.Goal;
    private const SegmentKind SegWarp = SegmentKind.Warp;
    private const SegmentKind SegJoin = SegmentKind.Join;
    private const SegmentKind SegSplash = SegmentKind.Splash;
    private const SegmentKind SegReverseWarp = SegmentKind.ReverseWarp;

    /// <summary>Cells of flat run before the first decision: time to get going.</summary>
    private const int OpeningFlatRun = 30;

    private const int NoHoleColumn = -9999999;
    private const float NoCliffBlock = -9999f;

    /// <summary>One decision of the course builder: the segment chosen, when, and the lines before and after.</summary>
    internal readonly record struct CourseDecision(SegmentKind Kind, int MapCount, int Line, int FloorLine, int NewLine, int FlatLength);

    /// <summary>When set, every decision is written here, so tests can follow the course's rhythm.</summary>
    internal List<CourseDecision>? decisionLog;

    /// <summary>The working values of one course build.</summary>
    private sealed class CourseWork
    {
        public bool bossStage;
        public bool challenge;
        public ChallengeRule rule = ChallengeRule.None;
        public int area;
        public int difficulty;
        public bool done;

        public int curLine;
        public int prevLine;
        public int floorLine;
        public int topLanding;
        public int topReached;
        public int flatCount = OpeningFlatRun;
        public int trackedCell = -1;
        public int plannedFlat;
        public SegmentKind kind;
        public SegmentKind prevKind;
        public int blockSet;
        public int groundOdds;
        public int refJump;
        public bool specialsBlocked = true;
        public bool splashOff;
        public bool medalPlaced;
        public int runnerIndex;
        public int nextRunnerAt;
        public bool justJoined;
        public bool doubleDone;
        public bool landingDrawn;
        public int holeColumn = NoHoleColumn;
        /// <summary>The kind number of a special placement (medal, next runner), or the splash platforms still to lay.</summary>
        public int toPlace;
        public int special;
        public int stretch;
        public int medalInsert = -1;
        public Vector2 firstCliff = new(0f, NoCliffBlock);
        public Vector2 lastCliff = new(0f, NoCliffBlock);
        public float splashMiddle;
        public readonly List<SecretData> takeOffA = new();
        public readonly List<SecretData> takeOffB = new();
        public Vector2 lastBlock = new(0f, objsize);

        /// <summary>How high above the imaginary runner the run's own runner is, out of a bubble, and how fast it drops.</summary>
        public float aboveLine;
        public float dropSpeed;
        public Drop drop;

        /// <summary>The run's runner came down in this frame.</summary>
        public bool downNow;
    }

    /// <summary>How the run's runner comes down after a bubble: on its own, in a jump beside the imaginary one at a
    /// fixed height above it, or on its own again after that jump's landing.</summary>
    private enum Drop
    {
        None,
        OutOfBubble,
        InJump,
        AfterLanding,
    }

    /// <summary>Builds the whole course of the run: the course list, the secret dream and the block map.</summary>
    private void BuildCourse()
    {
        GameLevel l = input.Level;
        var c = new CourseWork
        {
            bossStage = l.mode == 1,
            challenge = InChallenge,
            area = l.bg,
            difficulty = input.Difficulty,
        };
        c.rule = input.Challenge?.Rule ?? ChallengeRule.None;
        c.medalPlaced = c.challenge;
        c.curLine = c.prevLine = c.floorLine = c.topLanding = startline;
        objMap.Clear();

        MoppiReset();
        c.refJump = moppi.maxJumpLine;
        c.nextRunnerAt = RunnerShare(moppiChrList[0]);
        c.groundOdds = NextMod(11);
        mapcount = 0;
        LayBlock(c, new Vector2(0f, objsize));
        c.splashOff = true;
        if (HasSheet(SheetSplash))
        {
            c.splashOff = c.area != 0 && NextMod(3) == 0 && !c.bossStage;
        }

        while (!c.done)
        {
            RunFrame(c);
        }

        if (!c.bossStage && !c.challenge)
        {
            PlaceSecretDream(c);
        }
        SetBlockPictures();
        MakeBlockMap(c.bossStage);
        if (c.bossStage)
        {
            // The time limit is the builder's own time to the end, and all boss apples but one finish the boss.
            score = 1000f;
            bossScore = 1000f / bossScore;
            bossDmg = MathF.Max(bossDmg - 1f, 1f);
            bossDmg = l.bossDmgRate / bossDmg;
        }
        MoppiReset();
    }

    /// <summary>The course length after which runner <paramref name="cno"/> hands over; slow runners lead less.</summary>
    private int RunnerShare(int cno)
    {
        float f = data.chr.speed[cno];
        int n = moppiChrList.Length;
        return f < 1f ? (int)(f * mapLength / n) : mapLength / n;
    }

    private void RunFrame(CourseWork c)
    {
        RunForward(c);
        if (MovesVertically(c))
        {
            moppi.v.Y -= moppi.gravity;
            moppi.pos.Y += moppi.v.Y;
        }
        if (c.flatCount == 0)
        {
            Decide(c);
            if (c.done)
            {
                return;
            }
        }
        else
        {
            c.topReached = Math.Max(c.topReached, Cell(moppi.pos.Y));
        }
        BuildSegment(c);
    }

    /// <summary>The frame's speed and forward move, and the run's runner dropping out of a bubble.</summary>
    private void RunForward(CourseWork c)
    {
        speedBase = MathF.Min(speedBase + speedUp, 20f);
        speed = speedBase;
        if (c.bossStage)
        {
            bossScore += 1f;
        }
        moppi.pos.X += moppi.dir == 0 ? 6f * speed : -6f * speed;
        c.downNow = false;
        if (c.aboveLine > 0f && c.drop != Drop.InJump)
        {
            DropFrame(ref c.aboveLine, ref c.dropSpeed);
            c.downNow = c.aboveLine == 0f;
        }
    }

    /// <summary>One frame of the run's runner coming down onto the line: the running step's own fall.</summary>
    private void DropFrame(ref float aboveLine, ref float dropSpeed)
    {
        dropSpeed -= moppi.gravity;
        aboveLine = MathF.Max(aboveLine + dropSpeed, 0f);
    }

    /// <summary>
    /// A light runner let out of a bubble above the line can still be dropping when it reaches the next jump; it
    /// jumps from there, and its whole arc lies as much higher, so it lands that much later. A ledge or a row of
    /// splash platforms needs it down on the blocks before it is past them: where it would come down only beyond
    /// the block <paramref name="cellsAhead"/> cells ahead of the one under the runner, the course runs on flat
    /// under it until it stands, and the segment begins there.
    /// </summary>
    private void WaitUntilStanding(CourseWork c, int cellsAhead)
    {
        if (c.drop != Drop.AfterLanding)
        {
            return;
        }
        c.drop = Drop.None;
        float forward = Forward();
        float reach = (objsize + moppi.size.X) / 2f;
        if (c.aboveLine <= 0f && !c.downNow)
        {
            return;
        }
        // Where it comes down, by the running step's own arithmetic.
        float sb = speedBase, x = moppi.pos.X, h = c.aboveLine, v = c.dropSpeed;
        while (h > 0f)
        {
            sb = MathF.Min(sb + speedUp, 20f);
            x += 6f * sb * MathF.Sign(forward);
            DropFrame(ref h, ref v);
        }
        float last = Snap(moppi.pos.X) + cellsAhead * forward + MathF.Sign(forward) * reach;
        if ((x - last) * forward <= 0f)
        {
            return;
        }
        // Come down past the reach of the block under it, it stands on the next one, which one more frame lays.
        while (c.aboveLine > 0f || (c.downNow && MathF.Abs(moppi.pos.X - Snap(moppi.pos.X)) > reach))
        {
            RunForward(c);
            LayBlockUnder(c);
        }
    }

    /// <summary>The imaginary runner leaves the ground; the run's runner, if still above it, goes the same way.</summary>
    private static void TakeOffBeside(CourseWork c)
    {
        if (c.aboveLine > 0f)
        {
            c.drop = Drop.InJump;
        }
    }

    private bool MovesVertically(CourseWork c) => c.kind switch
    {
        SegSpring or SegMedal or SegGoal => true,
        SegSplash => c.special == 2,
        // A fall starts only once the runner is clear of the ledge's cell.
        SegLineChange => MathF.Abs(c.holeColumn * objsize - moppi.pos.X) >= moppi.size.X + 60f,
        _ => false,
    };

    private void Decide(CourseWork c)
    {
        int count = mapcount;
        group++;
        groupCount = 0;
        c.firstCliff.Y = NoCliffBlock;
        c.lastCliff.Y = NoCliffBlock;
        SegmentKind kind;
        if (mapcount >= mapLength)
        {
            if (c.bossStage)
            {
                c.done = true;
                return;
            }
            kind = SegGoal;
        }
        else
        {
            kind = ChooseKind(c);
        }

        int flat = DrawFlatLength(c);
        int a = c.topLanding;
        int b = Math.Max(c.topReached, c.curLine);
        int h = c.refJump;
        int target = Math.Max(a + (h < 3 ? 5 : h + 2), b + 2);
        int line = c.curLine, floor = c.floorLine;
        SetUpSegment(c, kind, flat, target, b);
        decisionLog?.Add(new CourseDecision(kind, count, line, floor, c.curLine, flat));
    }

    private SegmentKind ChooseKind(CourseWork c)
    {
        GameLevel l = input.Level;
        SegmentKind kind = NextMod(3) != 0 ? SegLineChange : SegFlat;
        if (c.rule == ChallengeRule.LineChanges)
        {
            kind = SegLineChange;
        }
        if (!c.specialsBlocked)
        {
            if (!c.splashOff && (xor128() & 3) == 0)
            {
                c.toPlace = NextMod(5) + 1;
                kind = SegSplash;
                c.specialsBlocked = true;
            }
            if (c.area == 3)
            {
                if (NextMod(5) == 0)
                {
                    kind = SegReverseWarp;
                }
            }
            else if (c.area == 1 && NextMod(5) == 0)
            {
                kind = SegWarp;
                c.specialsBlocked = true;
            }
        }
        if (l.springType >= 1 && (l.springProb < 0 || NextMod(l.springProb + 1) == 0))
        {
            kind = c.area == 4 ? SegWarp : SegSpring;
        }
        // Straight after a spring the floor is the current line: run flat rather than climb again at once.
        if (kind == SegLineChange && c.prevKind == SegSpring)
        {
            kind = SegFlat;
        }
        if (l.springType >= 2 && xor128() % 2 == 0)
        {
            int cell = Cell(moppi.pos.X);
            if ((moppi.dir == 0 && cell > l.width) || (moppi.dir == 1 && cell < -l.width))
            {
                kind = SegSpring;
            }
        }

        if (c.medalPlaced || mapcount < mapLength / 2)
        {
            if (c.justJoined)
            {
                c.justJoined = kind == SegFlat;
            }
            else if (mapcount >= c.nextRunnerAt && c.runnerIndex < moppiChrList.Length - 1)
            {
                c.runnerIndex++;
                c.nextRunnerAt += RunnerShare(moppiChrList[c.runnerIndex]);
                c.justJoined = true;
                c.toPlace = (int)ObjKind.Runner;
                c.special = 1;
                kind = SegJoin;
            }
            else
            {
                c.justJoined = false;
            }
        }
        else
        {
            ObjData? marker = MapSet(moppi.pos, ObjKind.Marker, false);
            if (marker != null)
            {
                // The jump marker the tutorial explains.
                marker.blockPat = 1;
            }
            c.toPlace = (int)ObjKind.Medal;
            c.blockSet = SheetCliff;
            c.medalPlaced = true;
            c.special = 0;
            kind = SegMedal;
        }
        return kind;
    }

    private int DrawFlatLength(CourseWork c)
    {
        int[,,] mloop = data.stage.mloop;
        int p = mloop[c.difficulty, c.area, 0];
        int most = mloop[c.difficulty, c.area, 1];
        if (most >= p)
        {
            p += NextMod(most - p + 1);
        }
        p += 3;
        if (c.rule == ChallengeRule.LineChanges)
        {
            p = 3;
        }
        return p;
    }

    private void SetUpSegment(CourseWork c, SegmentKind kind, int flat, int target, int reached)
    {
        GameLevel l = input.Level;
        int decisionCell = Cell(moppi.pos.X);
        c.kind = kind;
        switch (kind)
        {
            case SegFlat:
                c.flatCount = c.plannedFlat = flat;
                break;
            case SegLineChange:
                SetUpLineChange(c, flat);
                break;
            case SegSpring:
                SetUpSpring(c, l, target);
                break;
            case SegMedal:
                TakeOffBeside(c);
                moppi.v.Y = moppi.jumpPower;
                c.flatCount = c.plannedFlat = 3;
                break;
            case SegGoal:
                moppi.v.Y = moppi.jumpPower;
                moppi.pos.X = Snap(moppi.pos.X);
                MapSet(moppi.pos, ObjKind.Marker, false);
                LayBlockUnder(c);
                c.flatCount = c.plannedFlat = 3;
                c.doubleDone = c.difficulty < 2 || xor128() % 2 == 1;
                break;
            case SegWarp:
            {
                int t = target + (c.area == 1 ? NextMod(41) : 0);
                c.refJump = moppi.maxJumpLine;
                moppi.pos.X = Snap(moppi.pos.X);
                ObjData? warp = MapSet(moppi.pos, ObjKind.Warp, true);
                float destX = moppi.pos.X;
                if (c.area == 4 && l.width >= 0)
                {
                    float shift = NextMod(l.width + 1) * objsize;
                    destX += moppi.dir == 0 ? shift : -shift;
                }
                destX = Snap(destX);
                Vector2 dest = new(destX, moppi.pos.Y + (t - c.curLine) * objsize);
                if (warp != null)
                {
                    warp.warpPos = dest;
                    warp.dir = moppi.dir;
                    warp.blockPat = c.runnerIndex;
                    if (c.area == 1)
                    {
                        // In front of the runner: the bubble swallows it.
                        warp.order = 600;
                    }
                }
                ArriveAfterWarp(c, dest, t);
                break;
            }
            case SegJoin:
                c.flatCount = 3;
                c.stretch = 0;
                break;
            case SegSplash:
                // The row's middle platform bounces it, and so does its far end.
                WaitUntilStanding(c, 2);
                c.flatCount = 3;
                c.special = 0;
                break;
            case SegReverseWarp:
            {
                c.refJump = moppi.maxJumpLine;
                moppi.pos.X = Snap(moppi.pos.X);
                moppi.dir = xor128() % 2 == 0 ? 1 : 0;
                ObjData? warp = MapSet(moppi.pos, ObjKind.Warp, true);
                Vector2 dest = new(moppi.pos.X, moppi.pos.Y + (target - c.curLine) * objsize);
                if (warp != null)
                {
                    warp.warpPos = dest;
                    // Taking the warp turns the runner once more, into the new direction.
                    warp.dir = 1 - moppi.dir;
                    warp.blockPat = c.runnerIndex;
                }
                ArriveAfterWarp(c, dest, target);
                break;
            }
        }
        c.topLanding = Math.Max(c.topLanding, c.curLine);
        c.topReached = reached;
        c.trackedCell = decisionCell;
        c.medalInsert = -1;
        c.prevKind = c.kind;
    }

    private void SetUpLineChange(CourseWork c, int flat)
    {
        int newLine;
        if (NextMod(3) == 0 && c.floorLine < c.curLine - 1)
        {
            newLine = c.floorLine + NextMod(c.curLine - 1 - c.floorLine + 1);
            // It must stand on the ledge to drop off it as the course does.
            WaitUntilStanding(c, 0);
            moppi.v.Y = 0f;
            moppi.pos.X = Snap(moppi.pos.X);
            c.takeOffA.Add(TakeOff(moppi.pos, moppi.dir, TakeOffKind.Ledge));
            MapErase(new Vector2(moppi.pos.X, moppi.pos.Y - objsize), ObjKind.Block);
            c.holeColumn = Cell(moppi.pos.X);
            c.doubleDone = true;
        }
        else
        {
            int climb = moppi.maxJumpLine < 1 ? 1 : 1 + NextMod(moppi.maxJumpLine);
            moppi.v.Y = moppi.jumpPower;
            MapSet(moppi.pos, ObjKind.Marker, false);
            bool secretAllowed = true;
            if (c.difficulty >= 2)
            {
                secretAllowed = NextMod(3) != 0;
            }
            if (c.rule == ChallengeRule.DoubleJumps)
            {
                secretAllowed = false;
            }
            if (secretAllowed)
            {
                c.takeOffB.Add(TakeOff(c.lastBlock, moppi.dir, TakeOffKind.Ledge));
            }
            LayBlockUnder(c);
            LayBlockAhead(c);
            c.holeColumn = NoHoleColumn;
            newLine = c.curLine + climb;
            // Where no secret take-off is left, the climb is built as a double jump instead.
            c.doubleDone = secretAllowed;
        }
        TakeOffBeside(c);
        c.specialsBlocked = false;
        c.landingDrawn = false;
        c.prevLine = c.curLine;
        c.curLine = newLine;
        c.flatCount = c.plannedFlat = flat;
    }

    private void SetUpSpring(CourseWork c, GameLevel l, int target)
    {
        // The spring puts the run's runner on its own height.
        c.aboveLine = 0f;
        c.refJump = moppi.maxJumpLine;
        moppi.v.Y = GetJumpPower(target - c.curLine);
        moppi.pos.X = Snap(moppi.pos.X);
        int before = moppi.dir;
        if (l.springType == 2 || (l.springType == 3 && xor128() % 2 == 0))
        {
            moppi.dir = 1 - moppi.dir;
        }
        if (c.prevKind != SegSpring && chrno != 4)
        {
            c.takeOffA.Add(TakeOff(Snap(moppi.pos), before, TakeOffKind.Spring));
        }
        ObjData? spring = MapSet(moppi.pos, ObjKind.Spring, true);
        if (spring != null)
        {
            spring.jumpPower = target - c.curLine;
            spring.dir = moppi.dir;
            spring.blockType = 0;
            spring.blockPat = c.runnerIndex;
        }
        LayBlockUnder(c);
        springCount++;
        c.prevLine = c.curLine;
        c.floorLine = target;
        c.curLine = target;
        c.flatCount = c.plannedFlat = 3;
    }

    private void ArriveAfterWarp(CourseWork c, Vector2 dest, int target)
    {
        moppi.pos = dest;
        if (c.area == 1)
        {
            // The run lets the runner out of the bubble above the target, and the next step moves it on from there.
            c.aboveLine = BubbleLift + moppi.gravity;
            c.dropSpeed = 0f;
            c.drop = Drop.OutOfBubble;
        }
        LayBlockUnder(c);
        c.floorLine = target;
        c.prevLine = c.curLine;
        c.curLine = target;
        c.flatCount = 10;
        c.plannedFlat = 0;
        c.kind = SegFlat;
    }

    private SecretData TakeOff(Vector2 pos, int dir, TakeOffKind type) => new()
    {
        pos = pos,
        dir = dir,
        speed = speedBase,
        jumpPower = moppi.jumpPower,
        gravity = moppi.gravity,
        type = type,
    };

    /// <summary>
    /// Whether a block or decoration sheet is there to use. A course built before any sheet is loaded (tests,
    /// tools) is built as the complete set of sheets builds it, so it is the course the player gets.
    /// </summary>
    private bool HasSheet(int k)
    {
        if (imgBGSpr[k] != null)
        {
            return true;
        }
        foreach (var sheet in imgBGSpr)
        {
            if (sheet != null)
            {
                return false;
            }
        }
        return true;
    }
}
