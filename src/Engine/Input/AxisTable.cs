namespace HeliRescue.Engine.Input;

/// <summary>
/// Named axes and the feeds registered under each name, in registration order. An axis reads the first non-zero
/// feed at the last latch, or 0 when all rest.
/// </summary>
internal sealed class AxisTable
{
    private readonly Dictionary<string, int> indices = new(8, StringComparer.Ordinal);
    private readonly List<List<AxisFeed>> feedsByAxis = new(8);
    private readonly List<float> values = new(8);

    public AxisFeed AddFeed(string axisName)
    {
        ArgumentException.ThrowIfNullOrEmpty(axisName);
        if (!indices.TryGetValue(axisName, out var index))
        {
            index = feedsByAxis.Count;
            indices.Add(axisName, index);
            feedsByAxis.Add(new List<AxisFeed>(4));
            values.Add(0f);
        }

        var feed = new AxisFeed(axisName, index);
        feedsByAxis[index].Add(feed);
        return feed;
    }

    public void RemoveFeed(AxisFeed feed) => feedsByAxis[feed.AxisIndex].Remove(feed);

    public void Latch()
    {
        for (var axis = 0; axis < feedsByAxis.Count; axis++)
        {
            var feeds = feedsByAxis[axis];
            var value = 0f;
            for (var i = 0; i < feeds.Count; i++)
            {
                if (feeds[i].Value != 0f)
                {
                    value = feeds[i].Value;
                    break;
                }
            }

            values[axis] = value;
        }
    }

    public float Get(string axisName) => indices.TryGetValue(axisName, out var index) ? values[index] : 0f;
}
