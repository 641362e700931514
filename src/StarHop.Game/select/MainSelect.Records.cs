using System.Numerics;

namespace StarHop.Game;

public partial class MainSelect
{
    /// <summary>A stage marker or a path dot on the map.</summary>
    public class MapData
    {
        public Vector2 pos;
        public ObjectController? spr;
        public ObjectController? cspr;
        public int mode;
        public int boss;
        public ObjectController? sdspr;
        public int keys;
        public ObjectController? textLock;
    }

    /// <summary>One tile of the medal box: an owned medal and the copies of it not placed in a slot.</summary>
    public class MedalList
    {
        public int id;
        public int type;
        public int level;
        public int count;
    }

    /// <summary>The range the map may scroll over; x drives the background, y follows the markers.</summary>
    public class Rect
    {
        public float xMin;
        public float xMax;
        public float yMin;
        public float yMax;
    }
}
