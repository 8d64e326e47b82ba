using Engine.Core;

namespace Game.Core;

/// <summary>The wheels on offer; the array index is the wheel index stored per car.</summary>
public sealed class ZT_Wheels
{
    public const string ResourcePath = "ZT_Assets/ZT_Wheels";

    static ZT_Wheels? instance;

    public static ZT_Wheels Instance =>
        instance ??= GameResources.Load<ZT_Wheels>(ResourcePath) ?? new ZT_Wheels();

    public static void Reset() => instance = null;

    public Wheels[] wheels = [];

    [CloneWithOwner]
    public sealed class Wheels
    {
        public GameObject? wheel;
        public bool unlocked;
        public int price;
    }
}
