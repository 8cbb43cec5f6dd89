/*
 * Checks that the mapper's per-type caches hold up when many threads meet a type for the first
 * time together. Twelve threads wait at a barrier, then read and write six closed `Box` types for
 * 50 rounds. The generic tag makes each box a separate type with the same members, so one expected
 * text serves them all.
 */
namespace Corvane.Json.Tests.Concurrency;

public sealed class FirstUseTests
{
    public sealed class Tag1;
    public sealed class Tag2;
    public sealed class Tag3;
    public sealed class Tag4;
    public sealed class Tag5;
    public sealed class Tag6;

    public enum Mood
    {
        [JsonEnumAlias("glad")]
        Happy,
        Sad,
    }

    // Each closed type is new to the caches when this test starts.
    public sealed class Box<TTag>
    {
        public int number = 7;
        public string text = "t";
        public List<decimal> amounts = [1.5m];
        public Dictionary<string, short> counts = new() { ["a"] = 1 };

        [JsonEnum(JsonEnumOptions.UseAlias)]
        public Mood mood = Mood.Happy;

        public TTag? Tag { get; set; }
    }

    private static readonly Type[] Boxes =
    [
        typeof(Box<Tag1>), typeof(Box<Tag2>), typeof(Box<Tag3>), typeof(Box<Tag4>), typeof(Box<Tag5>), typeof(Box<Tag6>),
    ];

    private const string BoxText =
        """{"Tag":null,"number":7,"text":"t","amounts":[1.5],"counts":{"a":1},"mood":"glad"}""";

    [Fact]
    public void Caches_FilledFromManyThreadsAtOnce_GiveEveryThreadTheRightMembers()
    {
        const int threadCount = 12;
        using var start = new Barrier(threadCount);
        var failures = new System.Collections.Concurrent.ConcurrentBag<Exception>();
        var threads = Enumerable.Range(0, threadCount).Select(i => new Thread(() =>
        {
            try
            {
                start.SignalAndWait();
                for (var round = 0; round < 50; round++)
                {
                    // Even threads walk the types forwards and odd ones backwards, so first uses
                    // of different types overlap as well as first uses of the same one.
                    foreach (var type in i % 2 == 0 ? Boxes : Boxes.Reverse())
                    {
                        // The text holds a single 7, so only `number` changes: thread 3 in round
                        // 10 reads and expects 13.
                        var box = JsonMapper.ToObject(BoxText.Replace("7", (round + i).ToString(), StringComparison.Ordinal), type)!;
                        var text = JsonMapper.ToJson(box);
                        Assert.Equal(BoxText.Replace("7", (round + i).ToString(), StringComparison.Ordinal), text);
                    }
                }
            }
            catch (Exception e)
            {
                // An exception escaping a raw thread would end the test process, so it is kept for
                // the assertion after the joins.
                failures.Add(e);
            }
        })).ToList();

        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Empty(failures);
    }
}
