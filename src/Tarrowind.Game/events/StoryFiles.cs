namespace Tarrowind.Game.Events;

/// <summary>The random adventurer names of one language.</summary>
public sealed class StartJson
{
    public List<string> nameMan = [];
    public List<string> nameWoman = [];
}

/// <summary>
/// The epilogues of one kind (main or side) in one language: parallel lists of ids and texts. An id
/// is group × 1000 + n; each text begins with its title in angle brackets.
/// </summary>
public sealed class EpilogueJson
{
    public List<int> index = [];
    public List<string> text = [];
}

/// <summary>The hints of one kind of epilogue in one language.</summary>
public sealed class EpilogueHintJson
{
    public List<EpHint> list = [];
}

/// <summary>The hint sold for one epilogue.</summary>
public sealed class EpHint
{
    /// <summary>The epilogue id the hint belongs to.</summary>
    public int index;
    public string text = "";
}
