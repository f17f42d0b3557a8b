namespace SnakeArena.Client.Activities;

/// <summary>The text under one key that holds the states of every template activity, as "id,states;" entries.</summary>
internal sealed class SavedActivities(string key)
{
    public IEnumerable<(int Id, string States)> Entries => Split(Preferences.GetString(key));

    public static IEnumerable<(int Id, string States)> Split(string? text) =>
        (text ?? "")
            .Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(entry =>
                entry.Split(',') is [var id, var states, ..]
                    ? (ActivityJson.ParseNumber<int>(id), states)
                    : throw new FormatException($"Not an activity's entry: {entry}")
            );

    public string? SavedStatesOf(int activityId) => Entries.FirstOrDefault(entry => entry.Id == activityId).States;
}
