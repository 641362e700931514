/*
 * Turns the segment set up by Decide into blocks, food, apples, the medal, the goal and the next
 * runner, one frame at a time. RunFrame moves moppi first, lets Decide act when flatCount is 0,
 * then calls BuildSegment, which builds at the position reached. Jumps, joins and splash rows
 * leave flatCount alone until they finish and hand over to the flat run; BuildFlat then counts it
 * down to the next decision. The goal ends the build through done instead.
 */
using System.Numerics;
using static StarHop.Game.MainGame;

namespace StarHop.Game;

/// <summary>What the course builder lays in each frame of the imaginary run, by the segment being built.</summary>
public sealed partial class CourseBuilder
{
    private void BuildSegment(CourseWork c)
    {
        // Warp and ReverseWarp need no case: ArriveAfterWarp has already turned them into a flat
        // run during set-up.
        switch (c.kind)
        {
            case SegFlat:
                BuildFlat(c);
                break;
            case SegLineChange:
                BuildLineChange(c);
                break;
            case SegSpring:
                // A frame takes one gravity off the speed, so at gravity or less the rise is over
                // by the next frame. A spring jump peaking just below its target line can
                // therefore still land on it.
                if (moppi.v.Y <= moppi.gravity && moppi.pos.Y <= StandHeight(c))
                {
                    Land(c);
                    LayBlockUnder(c);
                    LayBlockBehind(c);
                    c.trackedCell = Cell(moppi.pos.X);
                    c.kind = SegFlat;
                }
                break;
            case SegMedal:
                BuildMedalJump(c);
                break;
            case SegGoal:
                BuildGoalJump(c);
                break;
            case SegJoin:
                BuildJoin(c);
                break;
            case SegSplash:
                BuildSplash(c);
                break;
        }
    }

    /// <summary>The height the runner stands at on the current line.</summary>
    private float StandHeight(CourseWork c) => c.curLine * objsize;

    /// <summary>
    /// Callers first test that the runner is at or below the line, so the snap only lifts it. It
    /// must come before LayBlockUnder and LayBlockBehind, which measure from moppi.pos.Y.
    /// </summary>
    private void Land(CourseWork c)
    {
        if (c.drop == Drop.InJump)
        {
            // The run's runner, as high above as it was at the take-off, has that much still to drop.
            c.aboveLine = MathF.Max(moppi.pos.Y + c.aboveLine - StandHeight(c), 0f);
            // Taken before the speed is zeroed below, because DropFrame carries the fall on from
            // it. With aboveLine 50 and the runner 8 below the line, 42 is still to fall.
            c.dropSpeed = moppi.v.Y;
            c.drop = Drop.AfterLanding;
        }
        moppi.v.Y = 0f;
        moppi.pos.Y = StandHeight(c);
    }

    private void BuildFlat(CourseWork c)
    {
        int cell = Cell(moppi.pos.X);
        // Landings store their own cell in trackedCell, so the count begins with the next cell
        // entered.
        if (cell != c.trackedCell)
        {
            c.flatCount--;
        }
        c.trackedCell = cell;
        if (c.flatCount >= 0)
        {
            LayBlockUnder(c);
        }
        // Food stands in the middle half of a long run, one column per cell.
        if (c.plannedFlat > 5 && Math.Abs(c.flatCount - c.plannedFlat / 2) <= c.plannedFlat / 4)
        {
            // A planned run of 8 gets food while flatCount is 6 down to 2. Difficulty 0 gives one
            // item per column; otherwise a maxJumpLine of 3 gives four, from the running line up.
            int k = c.difficulty == 0 ? 0 : moppi.maxJumpLine;
            for (int i = 0; i <= k; i++)
            {
                Vector2 p = new(moppi.pos.X, moppi.pos.Y + i * objsize);
                if (c.bossStage)
                {
                    if (MapSet(p, ObjKind.BossApple, false) != null && i == 0)
                    {
                        // Only the lowest apple of a column counts. BuildCourse takes one off the
                        // total and divides bossDmgRate by the rest, so 11 counted apples give a
                        // tenth of the rate.
                        bossDmg += 1f;
                    }
                }
                else if (MapSet(p, ObjKind.Food, true) is { } food)
                {
                    food.group = -1;
                }
            }
        }
    }

    private void BuildLineChange(CourseWork c)
    {
        // Only a drop has a real holeColumn; a climb carries NoHoleColumn and passes on. curLine
        // already holds the lower line here, so the ledge is laid from prevLine.
        if (Cell(moppi.pos.X) == c.holeColumn)
        {
            // The ledge stays under the runner until it leaves the cell.
            LayBlock(c, new Vector2(moppi.pos.X, c.prevLine * objsize - objsize));
            return;
        }
        // The second jump makes the speed positive again, so the landing test below waits for the
        // fall from the higher arc.
        if (!c.doubleDone && moppi.v.Y <= 0f)
        {
            DoubleJump(c);
        }
        bool landed = false;
        if (moppi.v.Y <= 0f)
        {
            // Drawn once per line change, on the first frame without upward speed, so the landing
            // blocks already use the new set. A groundOdds of 4 gives set 1 one time in five, and
            // 0 gives it each time.
            if (!c.landingDrawn)
            {
                if (c.groundOdds >= 0)
                {
                    c.blockSet = NextMod(c.groundOdds + 1) == c.groundOdds ? 1 : 0;
                }
                c.landingDrawn = true;
            }
            if (moppi.pos.Y <= StandHeight(c))
            {
                Land(c);
                LayBlockUnder(c);
                LayBlockBehind(c);
                c.trackedCell = Cell(moppi.pos.X);
                c.kind = SegFlat;
                landed = true;
            }
        }
        // Comes after the landing snap and before SetAppleGroupCount, so the last apple lies on
        // the line and is in place when the group is counted.
        PlaceApple(c);
        if (landed)
        {
            SetAppleGroupCount();
        }
    }

    private void DoubleJump(CourseWork c)
    {
        moppi.v.Y = moppi.jumpPower;
        MapSet(moppi.pos, ObjKind.Marker, false);
        // The marker has just been set, hence mapcount - 1; BuildGoalJump calls SetEffect before
        // MapSet and passes mapcount.
        SetEffect(EffectKind.Light, moppi.pos, mapcount - 1, 1f);
        c.doubleDone = true;
    }

    private void PlaceApple(CourseWork c)
    {
        if (c.bossStage)
        {
            if (MapSet(moppi.pos, ObjKind.BossApple, false) != null)
            {
                bossDmg += 1f;
            }
        }
        else
        {
            MapSet(moppi.pos, ObjKind.Apple, false);
        }
    }

    private void BuildMedalJump(CourseWork c)
    {
        // A flat cliff row under the whole jump.
        if (LayBlock(c, new Vector2(moppi.pos.X, StandHeight(c) - objsize)) is { } cliff)
        {
            // Decide resets the Y to NoCliffBlock, which marks that no block of this jump is
            // recorded yet.
            if (c.firstCliff.Y == NoCliffBlock)
            {
                c.firstCliff = cliff.pos;
            }
            else
            {
                c.lastCliff = cliff.pos;
            }
        }
        if (moppi.v.Y <= 0f && c.medalInsert == -1)
        {
            // The medal goes into the list where the runner turns, so play meets it in course order.
            c.medalInsert = mapcount;
        }
        if (moppi.v.Y <= 0f && moppi.pos.Y <= StandHeight(c))
        {
            Land(c);
            c.trackedCell = Cell(moppi.pos.X);
            Vector2 at = new((c.firstCliff.X + c.lastCliff.X) / 2f, (c.curLine + moppi.maxJumpLine) * objsize);
            if (MapSet(at, ObjKind.Medal, false, c.medalInsert) is { } medal)
            {
                SetEffect(EffectKind.Light, medal.pos, c.medalInsert, 10f);
                if (imgMedal is { Length: > 0 })
                {
                    // Ten levels share a picture and the last one serves all above: with three
                    // pictures, level 25 and level 40 both give index 2.
                    medal.sprite = imgMedal[Math.Min(imgMedal.Length - 1, input.Level.medalLevel / 10)];
                }
            }
            c.special = 2;
            // ChooseKind switched to the cliff sheet for this jump only.
            c.blockSet = 0;
            c.kind = SegFlat;
        }
    }

    private void BuildGoalJump(CourseWork c)
    {
        if (!c.doubleDone && moppi.v.Y <= 0f)
        {
            DoubleJump(c);
        }
        // Without a double jump the goal stands at the first peak; after one, the speed is
        // positive again and it waits for the second.
        if (moppi.v.Y <= 0f)
        {
            SetAppleGroupCount();
            SetEffect(EffectKind.Light, moppi.pos, mapcount, 10f);
            MapSet(moppi.pos, ObjKind.Goal, false);
            c.done = true;
        }
        else
        {
            MapSet(moppi.pos, ObjKind.Apple, false);
        }
    }

    private void BuildJoin(CourseWork c)
    {
        // Null means the cell already has a block, so stretch counts cells and not frames.
        if (LayBlockUnder(c) == null)
        {
            return;
        }
        c.stretch++;
        if (c.stretch == 5)
        {
            // The next runner waits on the fifth cell of a twenty-cell straight.
            Vector2 at = new(moppi.pos.X, StandHeight(c));
            SetEffect(EffectKind.LightColumn, at, mapcount, 3f);
            int cno = moppiChrList[c.runnerIndex];
            if (MapSet(at, ObjKind.Runner, false) is { } runner)
            {
                runner.blockPat = c.runnerIndex;
                runner.blockType = cno;
                runner.sprite = Picture(imgMoppi?[cno], 0);
                runner.scale = moppiScale * objscale;
                runner.dir = moppi.dir;
                runner.order = 499;
            }
            float v = moppi.v.Y;
            // The swap puts the run's runner where the new one waits.
            c.aboveLine = 0f;
            MoppiChange(cno);
            moppi.v.Y = v;
            // Decide sets spring and warp targets from refJump, so the larger value keeps them
            // clear of the higher jumper's reach.
            c.refJump = Math.Max(c.refJump, moppi.maxJumpLine);
        }
        if (c.stretch == 20)
        {
            // flatCount still holds the 3 from set-up, so three more cells follow before the next
            // decision.
            c.trackedCell = Cell(moppi.pos.X);
            c.kind = SegFlat;
        }
    }

    /// <summary>
    /// The special field steps from 0 (lay the first row) to 1 (run to its middle) to 2 (in the
    /// air), then back to 1 while toPlace leaves rows to lay.
    /// </summary>
    private void BuildSplash(CourseWork c)
    {
        if (c.special == 0)
        {
            LaySplashRow(c, 0);
            c.special = 1;
        }
        if (c.special == 1)
        {
            bool reached = moppi.dir == 0 ? moppi.pos.X >= c.splashMiddle : moppi.pos.X <= c.splashMiddle;
            if (reached)
            {
                moppi.v.Y = GetJumpPower(jumpBlockHeight);
                // With floorLine 0 and jumpBlockHeight 4 the line goes 0, 3, 6, and from there up
                // or down by 2. curLine changes at the bounce because the landing test needs the
                // next row's line.
                if (c.curLine < jumpBlockHeight + c.floorLine)
                {
                    c.curLine += jumpBlockHeight - 1;
                }
                else
                {
                    c.curLine += xor128() % 2 == 1 ? 2 : -2;
                }
                c.topLanding = Math.Max(c.topLanding, c.curLine);
                c.special = 2;
            }
        }
        if (c.special == 2 && moppi.v.Y <= 0f && moppi.pos.Y <= StandHeight(c))
        {
            Land(c);
            if (c.toPlace > 1)
            {
                c.toPlace--;
                // Starting one cell behind puts the middle platform in the landing cell when the
                // cells are free.
                LaySplashRow(c, -1);
                c.special = 1;
            }
            else
            {
                LayBlockBehind(c);
                LayBlockUnder(c);
                c.trackedCell = Cell(moppi.pos.X);
                // A planned length of 0 keeps food off these ten cells.
                c.plannedFlat = 0;
                c.flatCount = 10;
                c.kind = SegFlat;
            }
        }
    }

    /// <summary>
    /// Three splash platforms going forward from <paramref name="startCell"/> cells ahead of the runner, past
    /// cells that already hold a block; the second is the platform's middle.
    /// </summary>
    private void LaySplashRow(CourseWork c, int startCell)
    {
        float step = moppi.dir == 0 ? objsize : -objsize;
        float y = moppi.pos.Y - objsize;
        int laid = 0;
        // There is no limit on the search: it ends only when three platforms have been laid.
        for (int i = startCell; laid < 3; i++)
        {
            if (MapSet(new Vector2(moppi.pos.X + i * step, y), ObjKind.Block, true) is { } b)
            {
                b.blockPat = SheetSplash;
                b.dir = moppi.dir;
                c.lastBlock = b.pos;
                laid++;
                if (laid == 2)
                {
                    c.splashMiddle = b.pos.X;
                }
            }
        }
    }

    private ObjData? LayBlockUnder(CourseWork c) =>
        LayBlock(c, new Vector2(moppi.pos.X, moppi.pos.Y - objsize));

    private ObjData? LayBlockBehind(CourseWork c) =>
        LayBlock(c, new Vector2(moppi.pos.X - Forward(), moppi.pos.Y - objsize));

    private ObjData? LayBlockAhead(CourseWork c) =>
        LayBlock(c, new Vector2(moppi.pos.X + Forward(), moppi.pos.Y - objsize));

    /// <summary>One cell in the running direction.</summary>
    private float Forward() => moppi.dir == 0 ? objsize : -objsize;

    /// <summary>
    /// Returns null when MapSet places nothing; an existing block then keeps its set, and
    /// lastBlock, which SetUpLineChange uses for secret take-offs, stays unchanged.
    /// </summary>
    private ObjData? LayBlock(CourseWork c, Vector2 pos)
    {
        ObjData? b = MapSet(pos, ObjKind.Block, true);
        if (b != null)
        {
            b.blockPat = c.blockSet;
            c.lastBlock = b.pos;
        }
        return b;
    }
}
