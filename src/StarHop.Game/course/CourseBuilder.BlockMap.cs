using StarHop.Engine.Rendering;
using static StarHop.Game.MainGame;

namespace StarHop.Game;

/// <summary>
/// Block pieces (row ends and middles) and the block map the scenery draws: block tops, their decorations and
/// the bodies that hang beneath them.
/// </summary>
public sealed partial class CourseBuilder
{
    private const int NeighbourWindow = 100;

    /// <summary>Highest value of the engine roll that gives a rare decoration when it comes up 0.</summary>
    private const int RareDecorationOdds = 2000;

    /// <summary>Every block becomes a left end (0), a middle or single block (1) or a right end (2) of its row.</summary>
    private void SetBlockPictures()
    {
        int n = objMap.Count;
        for (int i = 0; i < n; i++)
        {
            ObjData b = objMap[i];
            if (b.type != ObjKind.Block)
            {
                continue;
            }
            bool left = false, right = false;
            int end = Math.Min(n, i + NeighbourWindow);
            for (int j = Math.Max(0, i - NeighbourWindow); j < end; j++)
            {
                ObjData o = objMap[j];
                if (j == i || o.type != ObjKind.Block || o.blockPat != b.blockPat
                    || MathF.Abs(b.pos.Y - o.pos.Y) >= objsize)
                {
                    continue;
                }
                left |= MathF.Abs(b.pos.X - objsize - o.pos.X) < objsize;
                right |= MathF.Abs(b.pos.X + objsize - o.pos.X) < objsize;
            }
            b.blockType = right && !left ? 0 : left && !right ? 2 : 1;
            b.sprite = Picture(imgBGSpr[b.blockPat], b.blockType);
        }
    }

    private (int c, int r) MapCell(System.Numerics.Vector2 p) =>
        ((int)(bgMapOffset.X + p.X / objsize), (int)(bgMapOffset.Y + p.Y / objsize));

    private void MakeBlockMap(bool bossStage)
    {
        int minC = 0, maxC = 0, minR = 0, maxR = 0, blocks = 0;
        foreach (ObjData o in objMap)
        {
            int col = Cell(o.pos.X), row = Cell(o.pos.Y);
            minC = Math.Min(minC, col);
            maxC = Math.Max(maxC, col);
            minR = Math.Min(minR, row);
            maxR = Math.Max(maxR, row);
            blocks += o.type == ObjKind.Block ? 1 : 0;
        }
        bgMapOffset = new System.Numerics.Vector2(-minC, -minR);
        // At most a top, a decoration and a body per block.
        var map = new BlockMap(maxC - minC + 1, maxR - minR + 1, 3 * blocks);

        int endMarker = -1;
        if (bossStage)
        {
            // The boss course ends at a stop sign on its second-to-last block.
            int seen = 0;
            for (int i = objMap.Count - 1; i >= 0 && endMarker < 0; i--)
            {
                if (objMap[i].type == ObjKind.Block && ++seen == 2)
                {
                    endMarker = i;
                }
            }
        }

        int orderStep = 0, depth = 0, spacing = 0;
        for (int i = 0; i < objMap.Count; i++)
        {
            ObjData b = objMap[i];
            if (b.type != ObjKind.Block)
            {
                continue;
            }
            (int c, int r) = MapCell(b.pos);
            bool below = map.FirstBelow(c, r, out bgMapData under);
            if (below && under.order + 1 > orderStep)
            {
                orderStep = under.order + 1;
                depth = 0;
            }
            map.Add(c, r, r, new bgMapData { type = b.blockType, pat = b.blockPat, order = orderStep });

            (int sheet, int picture) = ChooseDecoration(b, i == endMarker, spacing);
            if (sheet >= 0)
            {
                float width = Picture(imgBGSpr[sheet], picture)?.Width ?? 0f;
                int h = (int)(width * objscale * 1.5f / objsize) / 2 + 1;
                if (RowRoom(i, r, 1) >= h && RowRoom(i, r, -1) >= h)
                {
                    depth++;
                    map.Add(c, r, r, new bgMapData { type = picture, pat = sheet, order = orderStep, z = depth });
                    spacing = 2 * h;
                }
            }
            spacing--;

            int bodyType = b.blockType + 3;
            if (HasPicture(b.blockPat, bodyType))
            {
                // One run from the platform down to the bottom of the map or to the body beneath.
                var body = new bgMapData { type = bodyType, pat = b.blockPat, order = orderStep };
                int bottom = map.BodyBottom(c, r, body);
                if (bottom < r)
                {
                    map.Add(c, bottom, r - 1, body);
                }
            }
        }
        bgMap = map;
    }

    /// <summary>The decoration a block gets, as (sheet, picture), or sheet -1 for none.</summary>
    private (int sheet, int picture) ChooseDecoration(ObjData b, bool endMarker, int spacing)
    {
        int k = BGSprPat[b.blockPat];
        if (endMarker)
        {
            return (SheetStop, 0);
        }
        if (b.blockType != 1 && k == 3)
        {
            // Poles at the cliff's ends; the treasure pole while a rare medal is on offer.
            return (SheetRare, treasurePole);
        }
        // Stage decorations need their loaded sheet: how many there are and how much room they take come from it.
        Sprite[]? decorations = imgBGSpr[SheetDecoration];
        if (decorations != null && k <= 1 && b.blockType == 1)
        {
            int v = NextMod(3);
            if (spacing <= 0 && v == 0)
            {
                return (SheetDecoration, decorations.Length > 0 ? NextMod(decorations.Length) : 0);
            }
        }
        Sprite[]? rare = imgBGSpr[SheetRare];
        if (CosmeticRandom(0, RareDecorationOdds + 1) == 0 && rare is { Length: > 2 })
        {
            return (SheetRare, CosmeticRandom(2, rare.Length));
        }
        return (-1, 0);
    }

    /// <summary>Blocks on row <paramref name="row"/> next to list entry <paramref name="i"/> going one way, up to
    /// the first block on another row.</summary>
    private int RowRoom(int i, int row, int step)
    {
        int n = 0;
        for (int j = i + step; j >= 0 && j < objMap.Count; j += step)
        {
            ObjData o = objMap[j];
            if (o.type != ObjKind.Block)
            {
                continue;
            }
            if (MapCell(o.pos).r != row)
            {
                break;
            }
            n++;
        }
        return n;
    }

    /// <summary>A picture of a block sheet is there; before any sheet is loaded the complete sheets are assumed.</summary>
    private bool HasPicture(int sheet, int index) =>
        Picture(imgBGSpr[sheet], index) != null || (imgBGSpr[sheet] == null && HasSheet(sheet));
}
