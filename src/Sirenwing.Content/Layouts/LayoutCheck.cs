namespace Sirenwing.Content.Layouts;

/// <summary>Checks of one layout file; the first fault throws a <see cref="LayoutException"/> naming the file and the field.</summary>
public sealed class LayoutCheck(string file)
{
    public string File { get; } = file;

    public LayoutException Fault(string field, string problem) => new(File, field, problem);

    public void That(bool ok, string field, string problem)
    {
        if (!ok) throw Fault(field, problem);
    }

    /// <summary>A list of exactly <paramref name="count"/> finite numbers.</summary>
    public void Numbers(float[]? values, int count, string field)
    {
        That(values is not null, field, $"is missing (expected {count} numbers)");
        That(values!.Length == count, field, $"has {values.Length} numbers, expected {count}");
        for (var i = 0; i < values.Length; i++)
            That(float.IsFinite(values[i]), $"{field}[{i}]", "is not a finite number");
    }

    public void Positive(float value, string field) => That(float.IsFinite(value) && value > 0f, field, $"must be above 0 (is {value})");

    /// <summary>A rectangle whose minimum lies below its maximum on both axes.</summary>
    public void Area(AreaLayout area, string field)
    {
        Name(area.Name, $"{field}.name");
        Numbers(area.Min, 2, $"{field}.min");
        Numbers(area.Max, 2, $"{field}.max");
        That(area.Min[0] < area.Max[0] && area.Min[1] < area.Max[1], $"{field}.max", "must lie east and north of min");
    }

    public void Name(string? name, string field) => That(!string.IsNullOrWhiteSpace(name), field, "must not be empty");

    public void Unique<T>(IReadOnlyList<T> items, Func<T, string> name, string field)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < items.Count; i++)
            That(seen.Add(name(items[i])), $"{field}[{i}].name", $"'{name(items[i])}' is used twice");
    }
}
