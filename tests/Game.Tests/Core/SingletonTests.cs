using Game.Core;

namespace Game.Tests.Core;

public class SingletonTests
{
    private sealed class FreshManager : Singleton<FreshManager>
    {
        public static int Constructed;
        public FreshManager() => Constructed++;
    }

    private sealed class Probe : Singleton<Probe>
    {
    }

    [Fact]
    public void DirectConstructionThrowsEvenBeforeFirstAccess()
    {
        var e = Assert.Throws<InvalidOperationException>(() => new FreshManager());
        Assert.Equal(
            "You have tried to create a new singleton class where you should have instanced it. Replace your \"new FreshManager()\" with \"FreshManager.Instance\"",
            e.Message);
        // The failed construction created the one instance through the holder, and reading it never throws.
        Assert.Same(FreshManager.Instance, FreshManager.Instance);
        Assert.Equal(1, FreshManager.Constructed); // only the holder's construction got past the check
    }

    [Fact]
    public void InstanceIsCreatedOnceAndStaysTheSame()
    {
        var a = Probe.Instance;
        Assert.NotNull(a);
        Assert.Same(a, Probe.Instance);
        Assert.Throws<InvalidOperationException>(() => new Probe());
        Assert.Same(a, Probe.Instance);
    }
}
