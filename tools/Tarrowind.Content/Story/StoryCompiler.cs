/*
 * Compiling runs in two passes that share the page table and the list of endings. Declare gives
 * each tale, storyline, ending and page its number; Compile then builds texts, choices and
 * results, and needs those numbers because a result may lead to a page that stands later or in
 * another file. Links fills up as a side effect of Compile, so StoryChecker can read it only
 * afterwards. A fault is added to the shared list and a fallback value takes its place, so that
 * one run can report many faults.
 */
using System.Globalization;
using Tarrowind.Content.Sources;
using Tarrowind.Content.Terms;
using Tarrowind.Content.Translation;
using Tarrowind.Game.Events;

namespace Tarrowind.Content.Story;

/// <summary>
/// Compiles the story files into the game's event lists, epilogues, hints and names. Pages, endings,
/// tales and storylines are named in the sources and numbered through the register; a result's
/// "then" names the page that follows it, and a page that is only ever a follow-up has no text, so
/// that page selection never draws it.
/// </summary>
public sealed class StoryCompiler(List<StoryFile> files, PositionRegister register, ContentNames names, FaultList faults)
{
    /// <summary>What a result's "then" may say besides a follow-up page.</summary>
    public static readonly IReadOnlyDictionary<string, int> Closings = new Dictionary<string, int>
    {
        ["continue"] = EventResult.NextPage,
        ["end"] = EventResult.StoryEnding,
        ["death"] = EventResult.Death,
    };

    /// <summary>The weight of a result that gives no chance; the game cannot read an empty chance.</summary>
    public const string UnweightedChance = "1";

    /// <summary>
    /// CheckFields reports a key that is missing from these arrays as unknown, so a new field has
    /// to be added here as well as read below.
    /// </summary>
    private static readonly string[] PageFields = ["list", "position", "grade", "needs", "monster", "text", "picture", "choices", "victory", "defeat"];
    private static readonly string[] ChoiceFields = ["text", "needs", "results"];
    /// <summary>
    /// 'gain', 'lose', 'set', 'wear' and 'ending' are not read in this class: the whole result node
    /// is handed to the term compiler's Reward.
    /// </summary>
    private static readonly string[] ResultFields = ["text", "type", "chance", "needs", "gain", "lose", "set", "wear", "ending", "battle", "then"];
    private static readonly string[] EndingFields = ["position", "title", "text", "hint"];

    /// <summary>
    /// Keyed by name alone, across all files and lists, so a 'then' needs no list or file to find
    /// its page.
    /// </summary>
    private readonly Dictionary<string, PageSource> pages = new(StringComparer.Ordinal);
    /// <summary>
    /// Filled by Declare with the source nodes kept, since the epilogue texts are not compiled
    /// until the second pass.
    /// </summary>
    private readonly List<(string Name, SourceNode KeyNode, SourceNode Node, int Id, bool IsMain)> endings = [];

    public IReadOnlyDictionary<string, PageSource> Pages => pages;

    /// <summary>The follow-up page that each result leads to, for the checks: (page, choice, result) to page name.</summary>
    public List<(PageSource From, SourceNode At, string To, bool IsBattle)> Links { get; } = [];

    /// <summary>First pass: tales, storylines, endings and pages get their numbers.</summary>
    public void Declare()
    {
        // Reserved positions have to be known to the register before the first page asks for a
        // place.
        foreach (var list in StoryLists.All)
            if (ReservedPositions.ByList.TryGetValue(list, out var reserved))
                register.Reserve(list, reserved);
        foreach (var file in files)
        {
            var group = 0;
            if (file.StoryKind is { } kind)
            {
                // Tales and storylines are numbered in two separate lists, so a tale and a
                // storyline may have the same number.
                var list = kind == NameKind.Tale ? StoryLists.Tales : StoryLists.Storylines;
                var number = register.Place(list, file.Name, Whole(file.Root["position"]), file.NameNode, faults);
                if (names.Has(kind, file.Name))
                    faults.Add(file.NameNode, $"two files tell the {list} '{file.Name}'");
                names.Add(kind, file.Name, number);
                // The main epilogues' group 0 holds the deaths and retirement, so a storyline's endings
                // lie one group above its number; the tales' epilogues have their own table from group 0.
                group = kind == NameKind.Tale ? number : number + 1;
            }
            // A 'group' written in the file overrides the one worked out from the story's number;
            // a file that tells no story and gives no group puts its endings in group 0.
            group = Whole(file.Root["group"]) ?? group;
            foreach (var (name, keyNode, node) in file.Root["endings"]?.Entries() ?? [])
                DeclareEnding(file, name, keyNode, node, group);
            foreach (var (name, keyNode, node) in file.Root["pages"]?.Entries() ?? [])
                DeclarePage(file, name, keyNode, node);
        }
    }

    public CompiledStory Compile(TermCompiler terms, TextCatalog catalog, Func<string, string?> pagePicture)
    {
        // The array sizes come from the register, so Declare must have placed the pages before
        // this line. Positions that no page takes keep the one shared Unused record, which leaves
        // no null for CompiledStory.List to meet.
        var lists = StoryLists.All.ToDictionary(l => l, l => Enumerable.Repeat(LocalPage.Unused, register.Length(l)).ToArray());
        foreach (var page in pages.Values)
        {
            // One term compiler serves all pages, so the page's own tale and storyline must be set
            // before its terms are compiled; otherwise those of the previous page would still
            // stand.
            terms.OwnTale = page.File.Tale;
            terms.OwnStoryline = page.File.Storyline;
            lists[page.List][page.Position] = Page(page, terms, catalog, pagePicture);
        }
        // ToList makes the endings compile here, so that their faults and catalog texts are
        // recorded before Compile returns rather than when the list is first read.
        var compiledEndings = endings.Select(e => Ending(e.Name, e.KeyNode, e.Node, e.Id, e.IsMain, catalog, pagePicture)).ToList();
        var men = new string[Game.Text.TextLanguage.Count];
        var women = new string[Game.Text.TextLanguage.Count];
        // Without the fill the columns would be null when no file gives names, and
        // CompiledStory.Names would throw on splitting them.
        Array.Fill(men, "");
        Array.Fill(women, "");
        foreach (var file in files.Where(f => f.Root["names"] is not null))
        {
            var node = file.Root["names"]!;
            node.CheckFields(faults, "the names", "men", "women");
            if (node["men"] is { } m)
                men = NameList(m, "names/men", catalog);
            if (node["women"] is { } w)
                women = NameList(w, "names/women", catalog);
        }
        return new CompiledStory(lists, compiledEndings, men, women);
    }

    private void DeclareEnding(StoryFile file, string name, SourceNode keyNode, SourceNode node, int group)
    {
        if (!Naming.IsName(name))
            faults.Add(keyNode, $"malformed name '{name}': lower case letters, digits and '-'");
        // A file without a story kind also counts as main here.
        var isMain = file.StoryKind != NameKind.Tale;
        var list = isMain ? StoryLists.MainEndings : StoryLists.SubEndings;
        // The lowest id of the group. A storyline numbered 2 has group 3, so its endings start at
        // three times the group size and must stay below four times that size.
        var floor = group * StoryLists.EndingGroupSize;
        var id = register.Place(list, name, Whole(node["position"]), keyNode, faults, floor);
        // Whole division gives back the group an id lies in, which catches both a pinned position
        // outside the group and a group that has run over its size.
        if (id / StoryLists.EndingGroupSize != group)
            faults.Add(keyNode, $"ending '{name}' has the id {id}, outside its group {group}");
        // Asked before the name is added, since afterwards the lookup would find this very ending.
        if (names.Ending(name) is not null)
            faults.Add(keyNode, $"ending '{name}' is declared twice");
        names.Add(isMain ? NameKind.MainEnding : NameKind.SubEnding, name, id);
        endings.Add((name, keyNode, node, id, isMain));
    }

    private void DeclarePage(StoryFile file, string name, SourceNode keyNode, SourceNode node)
    {
        if (!Naming.IsName(name))
            faults.Add(keyNode, $"malformed name '{name}': lower case letters, digits and '-'");
        // The first page keeps the name. The second is dropped before it asks the register for a
        // position, so it takes up no number.
        if (pages.ContainsKey(name))
        {
            faults.Add(keyNode, $"page '{name}' is declared twice");
            return;
        }
        var list = node["list"]?.Text ?? file.DefaultList;
        if (!StoryLists.All.Contains(list))
        {
            faults.Add(node["list"]!, $"unknown list '{list}' (known: {string.Join(", ", StoryLists.All)})");
            return;
        }
        var position = register.Place(list, name, Whole(node["position"]), keyNode, faults);
        pages[name] = new PageSource(name, list, position, file, node, keyNode);
    }

    private LocalPage Page(PageSource page, TermCompiler terms, TextCatalog catalog, Func<string, string?> pagePicture)
    {
        var node = page.Node;
        node.CheckFields(faults, $"page '{page.Name}'", PageFields);
        // Catalog keys are built from the page name and positions counted from 1, such as
        // 'page/inn/c2/r1/text' or 'page/inn/victory/r1/text'. Moving a choice or a result
        // therefore changes the keys of its texts.
        var key = "page/" + page.Name;
        string[]? text = null;
        if (node["text"] is { } textNode)
        {
            var body = textNode.Text ?? "";
            if (body.Trim().Length == 0)
                faults.Add(textNode, $"page '{page.Name}' has an empty text; a follow-up page leaves 'text' out");
            text = catalog.Localise(key + "/text", body, textNode);
            CheckPictures(body, textNode, pagePicture);
            // The picture is joined on after localising, so it is the same in each language and no
            // part of the text to translate. When the scene is missing, PicturePart has reported
            // it and the text stays as it was.
            if (node["picture"] is { } picture && PicturePart(picture, pagePicture) is { } part)
                text = text.Select(t => t + "|" + part).ToArray();
        }
        else if (node["picture"] is { } stray)
        {
            faults.Add(stray, $"page '{page.Name}' has no text to show its picture with");
        }
        var choices = new List<LocalChoice>();
        // One of the two fields is enough to make this a battle's follow-up. The other is then
        // passed to Results as null and reported there, and the page still gets both choices, so
        // positions 0 and 1 keep their meaning.
        if (node["victory"] is not null || node["defeat"] is not null)
        {
            // A battle's follow-up: choice 0 is what a victory does, choice 1 what a defeat does.
            foreach (var outcome in new[] { "victory", "defeat" })
                choices.Add(new LocalChoice("", Blank(), Results(page, node[outcome], $"{key}/{outcome}", terms, catalog)));
            if (node["choices"] is { } both)
                faults.Add(both, $"page '{page.Name}' follows a battle: it has a victory and a defeat, not choices");
        }
        else
        {
            var index = 0;
            foreach (var choice in node["choices"]?.Items() ?? [])
            {
                index++;
                choice.CheckFields(faults, $"choice {index} of page '{page.Name}'", ChoiceFields);
                var label = choice["text"];
                if (label?.Text is null)
                    faults.Add(choice, $"choice {index} of page '{page.Name}' needs a text");
                choices.Add(new LocalChoice(
                    terms.Requirement(choice["needs"]),
                    label?.Text is { } l ? catalog.Localise($"{key}/c{index}/text", l, label) : Blank(),
                    Results(page, choice["results"], $"{key}/c{index}", terms, catalog)));
            }
        }
        // A page without a grade gets 0, which is what StoryChecker demands of a follow-up.
        return new LocalPage(Whole(node["grade"]) ?? 0, terms.Monsters(node["monster"]), terms.Requirement(node["needs"]), text, choices);
    }

    private List<LocalResult> Results(PageSource page, SourceNode? node, string key, TermCompiler terms, TextCatalog catalog)
    {
        var results = new List<LocalResult>();
        if (node is null || !node.IsList)
        {
            faults.Add(node ?? page.Node, $"{key} needs a list of results");
            return results;
        }
        var index = 0;
        foreach (var result in node.Items())
        {
            index++;
            result.CheckFields(faults, $"result {index} of {key}", ResultFields);
            var battle = terms.Battle(result["battle"]);
            var reward = terms.Reward(result);
            // Reward terms are separated by '|'. The battle's term goes last, and an empty reward
            // is replaced rather than joined, or the string would begin with an empty term.
            if (battle is { } b)
                reward = reward.Length == 0 ? b.Term : reward + "|" + b.Term;
            var textNode = result["text"];
            if (textNode?.Text is null)
                faults.Add(result, $"result {index} of {key} needs a text");
            results.Add(new LocalResult(
                terms.Requirement(result["needs"]),
                Next(page, result, battle is not null),
                ResultType(result["type"]),
                textNode?.Text is { } t ? catalog.Localise($"{key}/r{index}/text", t, textNode) : Blank(),
                result["chance"] is { } chance ? terms.Sum(chance) : UnweightedChance,
                reward,
                battle?.Place ?? 0));
        }
        if (index == 0)
            faults.Add(node, $"{key} needs at least one result");
        return results;
    }

    /// <summary>
    /// Gives the number stored in the result: either a closing value or the position of the
    /// follow-up page. A result without 'then' continues.
    /// </summary>
    private int Next(PageSource page, SourceNode result, bool isBattle)
    {
        var then = result["then"];
        var word = then?.Text ?? "continue";
        // The closing words are tried first, so they win over a page of the same name.
        if (Closings.TryGetValue(word, out var closing))
        {
            // A battle without 'then' also arrives here, as 'continue'; the fault then points at
            // the battle's own line.
            if (isBattle)
                faults.Add(then ?? result["battle"] ?? result, "a battle is followed by the page of its victory and defeat: 'then: PAGE'");
            return closing;
        }
        if (!pages.TryGetValue(word, out var next))
        {
            // An absent 'then' was read as 'continue' and has already returned, so the node exists
            // from here on.
            faults.Add(then!, $"unknown page '{word}' (or continue, end, death)");
            return EventResult.NextPage;
        }
        // The result stores a bare position without its list, so the number of a page in another
        // list would point at the wrong page.
        if (next.List != page.List)
            faults.Add(then!, $"page '{word}' is in the {next.List} list; a follow-up stands in the list of its page ({page.List})");
        // Closings leave no link; StoryChecker follows these records to find follow-ups and pages
        // that nothing leads to.
        Links.Add((page, then!, word, isBattle));
        return next.Position;
    }

    private int ResultType(SourceNode? node) => node?.Text switch
    {
        null or "neutral" => EventResult.Neutral,
        "success" => EventResult.Success,
        "failure" => EventResult.Failure,
        var other => Unknown(node, $"unknown result type '{other}': success, failure or neutral", EventResult.Neutral),
    };

    private LocalEnding Ending(string name, SourceNode keyNode, SourceNode node, int id, bool isMain, TextCatalog catalog, Func<string, string?> pagePicture)
    {
        node.CheckFields(faults, $"ending '{name}'", EndingFields);
        var key = "ending/" + name;
        var title = node["title"];
        var body = node["text"];
        if (title?.Text is not { Length: > 0 } || body?.Text is not { Length: > 0 })
        {
            faults.Add(keyNode, $"ending '{name}' has no epilogue: it needs a title and a text");
            // The ending keeps its id with blank texts in each language, so the list stays
            // complete while the fault is reported.
            return new LocalEnding(id, isMain, Blank(), null);
        }
        // The form is checked before title and body are joined, because the '<' and '>' added
        // below mark where the title ends. A title 'Ashes' and a body 'It rained.' become
        // '<Ashes>', a blank line and 'It rained.'.
        EpilogueForm.CheckTitle(title.Text, title, faults);
        EpilogueForm.CheckBody(body.Text, body, faults);
        CheckPictures(body.Text, body, pagePicture);
        var titles = catalog.Localise(key + "/title", title.Text, title);
        var bodies = catalog.Localise(key + "/text", body.Text, body);
        // Stays null when the source gives no hint, and CompiledStory.Hints then leaves the ending
        // out.
        string[]? hint = null;
        if (node["hint"] is { } hintNode)
        {
            EpilogueForm.CheckHint(hintNode.Text ?? "", hintNode, faults);
            hint = catalog.Localise(key + "/hint", hintNode.Text ?? "", hintNode);
        }
        // The title stands on a line of its own above the body on the epilogue page; the book, which
        // shows the title apart, drops the blank line as it cuts the text.
        var texts = titles.Zip(bodies, (t, b) => "<" + t + ">\n\n" + b).ToArray();
        return new LocalEnding(id, isMain, texts, hint);
    }

    /// <summary>
    /// The names go to the catalog as one text with a name on each line, so a translation need not
    /// hold the same number of names. CompiledStory cuts the text apart again.
    /// </summary>
    private string[] NameList(SourceNode node, string key, TextCatalog catalog)
    {
        var list = node.Items().Select(n => n.Text ?? "").ToList();
        if (list.Count == 0 || list.Any(n => n.Trim().Length == 0))
            faults.Add(node, "a list of names holds at least one name and no empty one");
        return catalog.Localise(key, string.Join('\n', list), node);
    }

    /// <summary>The page part that shows a scene: the game loads "Sprites/Drawing/" + the part, which begins with "drawing".</summary>
    private string? PicturePart(SourceNode picture, Func<string, string?> pagePicture)
    {
        var name = picture.Text ?? "";
        if (pagePicture(name) is { } part)
            return part;
        faults.Add(picture, $"missing picture: no scene '{name}' whose path is Sprites/Drawing/drawing...");
        return null;
    }

    private void CheckPictures(string text, SourceNode at, Func<string, string?> pagePicture)
    {
        // In 'Rain fell.|drawing-inn|He left.' the part before the first '|' is skipped,
        // 'drawing-inn' is looked up and 'He left.' is passed over as a paragraph.
        foreach (var part in text.Split('|').Skip(1).Select(p => p.Trim()).Where(p => p.StartsWith("drawing", StringComparison.Ordinal)))
            if (pagePicture(part) is null)
                faults.Add(at, $"missing picture 'Sprites/Drawing/{part}'");
    }

    /// <summary>
    /// Null means either that the field is absent or that it was faulty and has been reported;
    /// callers treat both as not given. '7' gives 7, while '-1', '2.5' and a number too large for
    /// an int are faults.
    /// </summary>
    private int? Whole(SourceNode? node)
    {
        if (node is null)
            return null;
        if (int.TryParse(node.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= 0)
            return n;
        faults.Add(node, $"'{node.Text}' should be a whole number");
        return null;
    }

    /// <summary>
    /// Lets a switch arm report a fault and still yield a value.
    /// </summary>
    private int Unknown(SourceNode at, string reason, int fallback)
    {
        faults.Add(at, reason);
        return fallback;
    }

    /// <summary>
    /// One empty string for each language, so that picking a column by language number stays within
    /// the array. Each call makes a new array.
    /// </summary>
    private static string[] Blank() => Enumerable.Repeat("", Game.Text.TextLanguage.Count).ToArray();
}
