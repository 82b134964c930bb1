namespace Huewheel.Engine.Resources;

/// <summary>A content file is missing or wrong; the message lists every problem, one per line.</summary>
public sealed class ContentException : Exception
{
    public ContentException(IEnumerable<ContentProblem> problems, Exception? innerException = null)
        : this([.. problems], innerException)
    {
    }

    private ContentException(ContentProblem[] problems, Exception? innerException)
        : base(string.Join('\n', problems.Select(p => p.ToString())), innerException)
    {
        if (problems.Length == 0) throw new ArgumentException("A content error needs at least one problem.", nameof(problems));
        Problems = problems;
    }

    public IReadOnlyList<ContentProblem> Problems { get; }
}
