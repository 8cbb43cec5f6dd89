using Quobble.Match.Dolls;

namespace Quobble.Tests.Match.StateMachine;

public sealed class FSMPlayerBindingTests
{
    /// <summary>A doll class that records the state operations it declares, and leaves some out on purpose.</summary>
    private class RecordingDoll : FSMPlayer
    {
        public readonly List<string> calls = [];

        public override void Idle_Enter() => calls.Add("Idle_Enter");

        public override void Move_Enter() => calls.Add("Move_Enter");

        public override void Move_Update() => calls.Add("Move_Update");

        public override void Move_Exit() => calls.Add("Move_Exit");

        public override void Attack_Enter() => calls.Add("Attack_Enter");

        public override void Attack_Exit() => calls.Add("Attack_Exit");

        // Shapes the lookup must pass over: not public, static, or with a parameter.
        public static void Dead_Enter(int unused) => _ = unused;

        internal void Dead_Exit(bool unused) => _ = unused;
    }

    /// <summary>Inherits every operation of <see cref="RecordingDoll"/> and declares only its own idle update.</summary>
    private sealed class DerivedDoll : RecordingDoll
    {
        public new void Idle_Update() => calls.Add("Derived.Idle_Update");
    }

    [Fact]
    public void ChangeState_RunsOnlyTheNewEnter_FromAFreshDoll()
    {
        var doll = new RecordingDoll();

        doll.ChangeState(FSMPlayer.State.Idle);

        Assert.Equal(["Idle_Enter"], doll.calls);
        Assert.Equal(FSMPlayer.State.NONE, doll.beforeState);
        Assert.Equal(FSMPlayer.State.Idle, doll.GetState());
    }

    [Fact]
    public void ChangeState_DoesNothing_WhenTheStateIsAlreadyCurrent()
    {
        var doll = new RecordingDoll();
        doll.ChangeState(FSMPlayer.State.Move);
        doll.calls.Clear();

        doll.ChangeState(FSMPlayer.State.Move);

        Assert.Empty(doll.calls);
    }

    [Fact]
    public void ChangeStateBefore_ExitsAttackAndEntersMove_AfterMoveToAttack()
    {
        var doll = new RecordingDoll();
        doll.ChangeState(FSMPlayer.State.Move);
        doll.ChangeState(FSMPlayer.State.Attack);
        Assert.Equal(FSMPlayer.State.Move, doll.beforeState);
        doll.calls.Clear();

        doll.ChangeStateBefore();

        Assert.Equal(["Attack_Exit", "Move_Enter"], doll.calls);
        Assert.Equal(FSMPlayer.State.Move, doll.currentState);
    }

    [Fact]
    public void UpdateState_IsBoundToTheCurrentStatesOperation_OrToNothing()
    {
        var doll = new RecordingDoll();
        doll.ChangeState(FSMPlayer.State.Move);
        doll.UpdateState();
        doll.ChangeState(FSMPlayer.State.Attack);
        doll.UpdateState();

        Assert.Equal(["Move_Enter", "Move_Update", "Move_Exit", "Attack_Enter"], doll.calls);
    }

    [Fact]
    public void Binding_IgnoresStaticNonPublicAndParameterisedOperations()
    {
        var doll = new RecordingDoll();
        doll.ChangeState(FSMPlayer.State.Dead);
        doll.ChangeState(FSMPlayer.State.Idle);

        Assert.Equal(["Idle_Enter"], doll.calls);
    }

    [Fact]
    public void Binding_CountsOnlyWhatTheConcreteClassDeclares_NotWhatItInherits()
    {
        var doll = new DerivedDoll();

        doll.ChangeState(FSMPlayer.State.Idle);
        doll.UpdateState();
        doll.ChangeState(FSMPlayer.State.Move);

        Assert.Equal(["Derived.Idle_Update"], doll.calls);
    }

    [Fact]
    public void ConfigureDelegate_ReturnsTheFallback_WhenNoOperationHasTheName()
    {
        var doll = new RecordingDoll();
        var fallbackRan = false;

        doll.ConfigureDelegate("Sleep_Update", () => fallbackRan = true)();
        doll.ConfigureDelegate("Move_Update", () => fallbackRan = true)();

        Assert.True(fallbackRan);
        Assert.Equal(["Move_Update"], doll.calls);
    }
}
