using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Tarrowind.Content.Sources;

/// <summary>
/// A node of a YAML source with the file and line it came from, so that every fault can point at
/// the line a writer has to change. Mappings keep their keys in source order.
/// </summary>
public sealed class SourceNode
{
    private readonly YamlNode node;

    private SourceNode(string file, YamlNode node)
    {
        File = file;
        this.node = node;
    }

    public string File { get; }

    public int Line => (int)node.Start.Line;

    public bool IsMap => node is YamlMappingNode;

    public bool IsList => node is YamlSequenceNode;

    public bool IsScalar => node is YamlScalarNode;

    /// <summary>The text of a scalar; null for a list or a mapping.</summary>
    public string? Text => (node as YamlScalarNode)?.Value;

    /// <summary>Reads one YAML file; a syntax fault is reported and gives null.</summary>
    public static SourceNode? Load(string file, string text, FaultList faults)
    {
        try
        {
            var stream = new YamlStream();
            stream.Load(new StringReader(text));
            if (stream.Documents.Count == 0)
                return null;
            return new SourceNode(file, stream.Documents[0].RootNode);
        }
        catch (YamlException e)
        {
            faults.Add(file, (int)e.Start.Line, "not readable as YAML: " + e.Message);
            return null;
        }
    }

    /// <summary>The entries of a mapping in source order, each key with its line.</summary>
    public IEnumerable<(string Key, SourceNode KeyNode, SourceNode Value)> Entries()
    {
        if (node is not YamlMappingNode map)
            yield break;
        foreach (var (key, value) in map.Children)
            yield return (((YamlScalarNode)key).Value ?? "", new SourceNode(File, key), new SourceNode(File, value));
    }

    public IEnumerable<SourceNode> Items() =>
        node is YamlSequenceNode list ? list.Children.Select(c => new SourceNode(File, c)) : [];

    public SourceNode? this[string key] => Entries().Where(e => e.Key == key).Select(e => e.Value).FirstOrDefault();

    /// <summary>Reports every key of a mapping that is not among the known ones.</summary>
    public void CheckFields(FaultList faults, string what, params string[] known)
    {
        if (node is not YamlMappingNode)
        {
            faults.Add(this, $"{what} should be a mapping of fields");
            return;
        }
        foreach (var (key, keyNode, _) in Entries())
            if (!known.Contains(key))
                faults.Add(keyNode, $"unknown field '{key}' of {what} (known: {string.Join(", ", known)})");
    }

    /// <summary>A scalar, or each scalar of a list: how a writer gives one term or several.</summary>
    public IEnumerable<SourceNode> Scalars() => IsList ? Items() : [this];
}
