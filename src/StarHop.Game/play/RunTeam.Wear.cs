/*
 * Creates the leader's sprite and the sprites of the worn presents, then keeps those presents in
 * the pose of whoever wears them. BuildRunner fills imgEquip, equipNo and moppi.sprEquip with one
 * shared slot order, which SwapRunner reuses for a new follower's set. PresentWornItems copies the
 * pose a runner has at that moment, so it belongs after the step that moves leader and followers,
 * or the presents trail behind them.
 */
using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>The leader's sprite and the presents the team wears, posed like the runner that wears them.</summary>
public sealed partial class RunTeam
{
    /// <summary>
    /// Indexed by worn slot, not by present number; stays null while nothing is worn.
    /// </summary>
    public Sprite[]?[]? imgEquip;
    public int[] equipNo = new int[20];

    /// <summary>The leader's sprite, and one sprite for each present the player has chosen to wear.</summary>
    internal void BuildRunner()
    {
        Sprite[]? sheet = imgMoppi?[0];
        moppi.spr = scene.CreatePatternSprite(sheet, "player");
        moppi.spr.scale = CourseBuilder.moppiScale * CourseBuilder.objscale;
        moppi.spr.order = 500;
        moppi.spr.SetPatternNo(0);

        var worn = new List<int>();
        int[] present = data.userdata.present;
        // The saved list and the icon table may differ in length, so the shorter one ends the
        // search.
        for (int h = 0; h < present.Length && h < data.presentIcon.Length; h++)
        {
            if (present[h] == 2)
            {
                worn.Add(data.presentIcon[h]);
            }
        }
        if (worn.Count == 0)
        {
            // With sprEquip left unset, SwapRunner builds no set and PresentWornItems skips the
            // leader.
            return;
        }
        imgEquip = new Sprite[worn.Count][];
        moppi.sprEquip = new ObjectController?[worn.Count];
        for (int i = 0; i < worn.Count; i++)
        {
            equipNo[i] = worn[i];
            imgEquip[i] = scene.LoadSpriteMultiple("Sprite/equip/equip" + worn[i]);
            ObjectController e = scene.CreatePatternSprite(imgEquip[i], "equip");
            e.scale = moppi.spr.scale;
            e.order = moppi.spr.order;
            e.z = data.presentPrio[worn[i]];
            e.SetPatternNo(0);
            moppi.sprEquip[i] = e;
        }
    }

    /// <summary>Every worn present takes the pose of its runner; a follower's show while the follower shows.</summary>
    internal void PresentWornItems()
    {
        if (moppi.sprEquip is { } items && moppi.spr is { } body)
        {
            for (int k = 0; k < items.Length; k++)
            {
                CopyPose(items[k], body, equipNo[k]);
            }
        }
        for (int f = 0; f < friendCount && f < friendSpr.Length; f++)
        {
            if (friendSprEquip[f] is not { } worn || friendSpr[f] is not { } friend)
            {
                continue;
            }
            for (int k = 0; k < worn.Length; k++)
            {
                // The leader's equipNo serves here too, because SwapRunner makes a follower's set
                // in the leader's slot order.
                CopyPose(worn[k], friend, equipNo[k]);
                if (worn[k] != null)
                {
                    // CopyPose leaves visibility alone, so a hidden follower's presents must be
                    // hidden here.
                    worn[k]!.visible = friend.visible;
                }
            }
        }
    }

    private void CopyPose(ObjectController? item, ObjectController body, int equip)
    {
        if (item == null)
        {
            return;
        }
        item.SetPatternNo(body.sprPatternNo);
        item.SetScale(body.scaleX, body.scaleY);
        item.rotation = body.rotation;
        item.position = body.position;
        item.alpha = body.alpha;
        item.order = body.order;
        if (equip >= 0 && equip < data.presentPrio.Length)
        {
            item.z = data.presentPrio[equip];
        }
    }
}
