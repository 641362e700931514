using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Rendering;

namespace StarHop.Game;

public partial class MainGame
{
    /// <summary>One course object, of the kind <see cref="type"/> (<see cref="ObjKind.Gone"/> once used up in play).</summary>
    public class ObjData
    {
        public ObjState state;
        public float count;
        public float anim;
        public ObjKind type;
        public int dir;
        public Vector2 pos;
        public Vector2 oldPos;
        public float z;
        public float jumpPower;
        public int blockType;
        public int blockPat;
        public Vector2 warpPos;
        public Sprite? sprite;
        public float scale = 1f;
        public float rotation;
        public Color color = Color.White;
        public int order;
        public int group;
        public int groupCount;

        /// <summary>A copy for a checkpoint; the picture is shared.</summary>
        public ObjData Clone() => (ObjData)MemberwiseClone();

        /// <summary>What <see cref="Clone"/> copies, written into this object that exists; the picture is shared.</summary>
        internal void CopyFrom(ObjData from)
        {
            state = from.state;
            count = from.count;
            anim = from.anim;
            type = from.type;
            dir = from.dir;
            pos = from.pos;
            oldPos = from.oldPos;
            z = from.z;
            jumpPower = from.jumpPower;
            blockType = from.blockType;
            blockPat = from.blockPat;
            warpPos = from.warpPos;
            if (!ReferenceEquals(sprite, from.sprite))
            {
                // Mostly the same picture: not writing it spares the collector the old objects a written reference marks.
                sprite = from.sprite;
            }
            scale = from.scale;
            rotation = from.rotation;
            color = from.color;
            order = from.order;
            group = from.group;
            groupCount = from.groupCount;
        }
    }

    /// <summary>One picture in a cell of the block map: sheet <c>pat</c>, picture <c>type</c>.</summary>
    public struct bgMapData
    {
        public int type;
        public int pat;
        public int order;
        public float z;
    }

    /// <summary>Where the imaginary runner could have taken off for the secret dream, and how it flew then.</summary>
    public class SecretData
    {
        public Vector2 pos;
        public int dir;
        public float speed;
        public float jumpPower;
        public float gravity;

        /// <summary>A ledge or a jump up, or a spring spot.</summary>
        public TakeOffKind type;
    }

    /// <summary>One recorded frame of the front runner, which the other runners follow.</summary>
    public class TraceData
    {
        public Vector2 pos;
        public Vector2 scale;
        public int pattern;
        public float rotation;
    }

    /// <summary>A snapshot of the run to go back to after a fall.</summary>
    public class CheckPointData
    {
        public float speed;
        public float score;
        public Vector2 pos;
        public int dir;
        public List<ObjData>? obj;
        public float minLine;
        public bool medalget;
        public int appleCount;
        public float bossHP = 1f;
        public float bossTrickHP = 0.9f;
        public int nowAppleGroup = -1;
        public int nowApplePerfect;
    }

    /// <summary>One slot of the effect pool.</summary>
    public class EffectData
    {
        public EffectKind type;
        public int target;
        public int state;
        public float count;
        public float anim;
        public float scale = 1f;
        public ObjectController? spr;
        public Vector2 pos;
    }

    /// <summary>One background particle.</summary>
    public class PtclData
    {
        public float count;
        public ObjectController? spr;
    }
}
