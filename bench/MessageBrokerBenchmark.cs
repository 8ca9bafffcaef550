/*
 * Times a broker's delivery of a small struct message to four subscribers that add its number to a
 * shared sum.
 */
using BenchmarkDotNet.Attributes;
using RoomBattle.Engine.Messaging;

namespace RoomBattle.Benchmarks;

/// <summary>Publishing one message to the four handlers a gameplay channel has; reported per publish.</summary>
[MemoryDiagnoser]
public class MessageBrokerBenchmark
{
    private const int k_Publishes = 1000;

    private readonly MessageBroker<Selection> _broker = new();
    private int _seen;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < 4; i++) _broker.Subscribe(m => _seen += m.Room);
    }

    [Benchmark(OperationsPerInvoke = k_Publishes)]
    public int Publish()
    {
        // One call adds 4 × (0 + … + 999) = 1,998,000 to _seen; returning the sum keeps the
        // handlers' work observable.
        for (var i = 0; i < k_Publishes; i++) _broker.Publish(new Selection(i));
        return _seen;
    }

    private readonly record struct Selection(int Room);
}
