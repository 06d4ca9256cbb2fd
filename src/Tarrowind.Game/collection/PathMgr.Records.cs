namespace Tarrowind.Game.Collection;

/// <summary>The reward paths' two data files, "Text/missionJson" and "Text/cosmeticsJson".</summary>
public sealed partial class PathMgr
{
    /// <summary>One mission of the paths; its mission id is its position in the file.</summary>
    public sealed class MissionDescData
    {
        /// <summary>Kept in the file; the game does not read it.</summary>
        public int id;

        /// <summary>Experience one completion adds to every path that lists the mission.</summary>
        public int exp;

        /// <summary>False: counts once per path slot; true: counts every time.</summary>
        public bool repeatable;

        /// <summary>The mission's text by language column.</summary>
        public string[] desc = [];
    }

    /// <summary>The mission file's root object.</summary>
    public sealed class MissionJson
    {
        public List<MissionDescData> items = [];
    }

    /// <summary>One cosmetic: its kind, its number within the kind and its name.</summary>
    public sealed class CosmeticDescData
    {
        /// <summary>"portrait", "frame", "nameplate", "hpBar", "bgm", "dice" or "startBg".</summary>
        public string type = "";

        /// <summary>Index into the ownership list of the kind.</summary>
        public int id;

        /// <summary>Portraits only: 0 male, 1 female, any other value neither.</summary>
        public int sex;

        public string[] name = [];
    }

    /// <summary>The cosmetics file's root object.</summary>
    public sealed class CosmeticJson
    {
        public List<CosmeticDescData> items = [];
    }
}
