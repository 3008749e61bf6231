/*
 * Checks that a roster pairs members with notes: Match makes a note through the first callback for
 * a newcomer, returns the notes in the members' order and passes a leaver's note to the optional
 * second callback.
 */
using WinterCamp.Sim;

namespace WinterCamp.Game.Tests.Sim;

public sealed class SimRosterTests
{
    private sealed class Member(string name)
    {
        public string Name { get; } = name;
    }

    private sealed class Note(string of)
    {
        public string Of { get; } = of;
    }

    [Fact]
    public void Each_member_keeps_its_own_note_through_joins_leaves_and_a_new_order_and_a_leaver_is_handed_over_once()
    {
        var made = 0;
        var left = new List<string>();
        var roster = new SimRoster<Member, Note>(
            member =>
            {
                made++;
                return new Note(member.Name);
            },
            note => left.Add(note.Of));
        var ann = new Member("ann");
        var bob = new Member("bob");
        var cid = new Member("cid");

        // ToList keeps each result apart from whatever later calls to Match do with theirs.
        var first = roster.Match([ann, bob]).ToList();
        var again = roster.Match([ann, bob]).ToList();
        var changed = roster.Match([cid, ann]).ToList();
        var after = roster.Match([cid, ann]).ToList();

        Assert.Equal(["ann", "bob"], first.Select(note => note.Of));
        // Note defines no equality of its own, so this compares references: the second call must
        // return the very same notes.
        Assert.Equal(first, again);
        Assert.Equal(["cid", "ann"], changed.Select(note => note.Of));
        Assert.Same(first[0], changed[1]);
        Assert.Equal(changed, after);
        Assert.Equal(["bob"], left);
        // One note each for ann, bob and cid; the repeated and reordered calls made none.
        Assert.Equal(3, made);
    }

    [Fact]
    public void A_member_that_left_and_came_back_starts_with_a_fresh_note()
    {
        var roster = new SimRoster<Member, Note>(member => new Note(member.Name));
        var ann = new Member("ann");

        var before = roster.Match([ann])[0];
        // An empty match makes ann a leaver, so her old note must be forgotten here.
        roster.Match([]);
        var back = roster.Match([ann])[0];

        Assert.NotSame(before, back);
    }
}
