namespace Huewheel.Engine.Tests;

/// <summary>Every trigger call the recorders saw, in order; shared by reference, so copies of a template log here too.</summary>
internal sealed class ContactLog
{
    public List<ContactRecord> Records { get; } = [];

    public void Add(string receiver, string other, bool enter) => Records.Add(new ContactRecord(receiver, other, enter));

    public int Count(string receiver, string other, bool enter) =>
        Records.Count(r => r.Receiver == receiver && r.Other == other && r.Enter == enter);

    public string[] Lines => [.. Records.Select(r => r.ToString())];
}
