// Runs independent drawing jobs, side by side or one after another.

/// <summary>
/// Draws a batch of independent textures. Every job reads only immutable inputs and paints its own
/// canvas, so the results are identical whether the jobs run on several threads or on one.
/// </summary>
public static class ArtJobs
{
    public static T[] Run<T>(bool parallel, IReadOnlyList<Func<T>> jobs)
    {
        var results = new T[jobs.Count];
        if (parallel)
        {
            Parallel.For(0, jobs.Count, i => results[i] = jobs[i]());
        }
        else
        {
            for (int i = 0; i < jobs.Count; i++)
            {
                results[i] = jobs[i]();
            }
        }

        return results;
    }
}
