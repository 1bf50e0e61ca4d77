/*
 * Compares four kinds of singleton by what happens to duplicates, on a change of scene and after
 * destruction. Three of them are classes named Singleton in different namespaces, which the
 * aliases keep apart; the fourth is SingletonMono. The nested classes at the end give each test a
 * type of its own to hold the instance.
 */
using Kettlewin.Foundation.Singletons;
using Lasting = Kettlewin.Foundation.Singletons.Lasting;
using Plain = Kettlewin.Foundation.Singletons.Plain;
using SceneBound = Kettlewin.Foundation.Singletons.SceneBound;

namespace Kettlewin.Game.Tests.Foundation;

public sealed class SingletonTests : BareEngineTest
{
    [Fact]
    public void ALastingSingletonOutlivesScenesUntilAnyCopyIsDestroyed()
    {
        // Existing only looks, while Instance creates on demand.
        Assert.Null(Manager.Existing);
        var first = Manager.Instance;
        ChangeScene();
        var duplicate = Make<Manager>();
        Assert.Same(first, Manager.Instance);

        // Destroying the duplicate ends the singleton for good: Instance then answers null and
        // does not make another.
        duplicate.Object.DestroyNow();
        Assert.Null(Manager.Instance);
    }

    [Fact]
    public void ASceneBoundSingletonRemovesDuplicatesAndIsMadeAgainInTheNextScene()
    {
        var first = Tester.Instance;
        var duplicate = Make<Tester>();
        // The duplicate is gone after a tick, and the first copy was set up only once.
        Tick();
        Assert.True(duplicate.Object.IsDestroyed);
        Assert.Same(first, Tester.Instance);
        Assert.Equal(1, first.Inits);

        ChangeScene();
        Assert.NotSame(first, Tester.Instance);
        Assert.Equal(1, Tester.Instance.Inits);
    }

    [Fact]
    public void OnlyTheFirstCopyToWakeIsClaimedKeptAndMourned()
    {
        Assert.Null(Hud.Instance);
        var calls = 0;
        var first = Make<Hud>(hud => hud.m_SingletonType = SingletonType.DontDestroyOnLoad);
        var duplicate = Make<Hud>(hud => hud.m_SingletonType = SingletonType.DontDestroyOnLoad);
        first.OnDestroyListener = () => calls++;

        ChangeScene();
        Assert.True(duplicate.IsDestroyed);
        // The duplicate has been destroyed, yet the count is still 0: its end does not call the
        // first copy's listener.
        Assert.Equal((first, 0), (Hud.Instance, calls));

        Hud.SelfDestroy();
        Tick();
        Assert.Equal((null, 1), (Hud.Instance, calls));
    }

    [Fact]
    public void APlainSingletonRefusesASecondUntilDestroyed()
    {
        var first = Model.Instance;
        // The constructor itself guards the rule, so even a direct new is refused while an
        // instance exists.
        Assert.Throws<ApplicationException>(() => new Model());
        Model.Destroy();
        Assert.NotSame(first, Model.Instance);
    }

    private sealed class Manager : Lasting.Singleton<Manager>;

    private sealed class Hud : SingletonMono<Hud>;

    private sealed class Model : Plain.Singleton<Model>;

    private sealed class Tester : SceneBound.Singleton<Tester>
    {
        public int Inits { get; private set; }

        protected override void Init()
        {
            base.Init();
            Inits++;
        }
    }
}
