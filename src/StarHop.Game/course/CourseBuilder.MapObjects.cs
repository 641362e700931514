using System.Numerics;
using StarHop.Engine.Rendering;
using static StarHop.Game.MainGame;

namespace StarHop.Game;

/// <summary>Placing and removing course objects while the course is built.</summary>
public sealed partial class CourseBuilder
{
    // The builder works at the newest end of the list, so its look-backs are bounded: placing costs the same
    // however long the course already is.
    private const int DuplicateWindow = 200;
    private const int EraseWindow = 100;
    private const int GroupWindow = 100;

    /// <summary>
    /// Places a course object of kind <paramref name="type"/>; appended when <paramref name="setpos"/> is -1,
    /// else inserted at that list index. None when the kind is none or one of the same kind lies within a cell.
    /// </summary>
    public ObjData? MapSet(Vector2 pos, ObjKind type, bool align, int setpos = -1)
    {
        if (type < ObjKind.Block)
        {
            return null;
        }
        if (align)
        {
            pos = Snap(pos);
        }
        for (int i = Math.Max(0, objMap.Count - DuplicateWindow); i < objMap.Count; i++)
        {
            ObjData o = objMap[i];
            if (o.type == type && MathF.Abs(o.pos.X - pos.X) < objsize && MathF.Abs(o.pos.Y - pos.Y) < objsize)
            {
                return null;
            }
        }
        var obj = new ObjData
        {
            type = type,
            pos = pos,
            z = (int)type / 10f,
            order = item_prio[(int)type - 1] + 400,
        };
        Sprite? picture = Picture(imgObj?[item_pat[(int)type - 1, 0]], item_pat[(int)type - 1, 1]);
        obj.sprite = picture;
        if (picture is { Width: > 0f })
        {
            obj.scale = item_size[(int)type - 1] * objsize / picture.Width;
        }
        switch (type)
        {
            case ObjKind.BossApple:
                obj.group = group;
                groupCount++;
                break;
            case ObjKind.Apple:
                obj.group = group;
                groupCount++;
                appleTotalAll++;
                break;
            case ObjKind.Food:
                // The front runner's favourite food; its size stays that of the plain item.
                obj.sprite = Picture(imgObj?[0], chrno + 2);
                break;
        }
        if (setpos == -1)
        {
            objMap.Add(obj);
        }
        else
        {
            objMap.Insert(setpos, obj);
        }
        mapcount++;
        return obj;
    }

    /// <summary>Removes the oldest object of kind <paramref name="type"/> in the cell of <paramref name="pos"/>.</summary>
    public void MapErase(Vector2 pos, ObjKind type)
    {
        Vector2 p = Snap(pos);
        for (int i = Math.Max(0, objMap.Count - EraseWindow); i < objMap.Count; i++)
        {
            ObjData o = objMap[i];
            if (o.type == type && MathF.Abs(o.pos.X - p.X) < objsize && MathF.Abs(o.pos.Y - p.Y) < objsize)
            {
                objMap.RemoveAt(i);
                mapcount--;
                return;
            }
        }
    }

    /// <summary>Closes the current apple group: its apples learn how many they are.</summary>
    public void SetAppleGroupCount()
    {
        for (int i = Math.Max(0, objMap.Count - GroupWindow); i < objMap.Count; i++)
        {
            if (objMap[i].group == group)
            {
                objMap[i].groupCount = groupCount;
            }
        }
        totalApplePerfect++;
    }
}
