namespace Gameplay;

/// <summary>One state of a tank's state machine; a fresh object is made at every transition.</summary>
public interface IState
{
    Tank Owner { get; set; }

    /// <summary>Called once when the state is entered.</summary>
    void StartState();

    /// <summary>Called every frame while the state is current.</summary>
    void UpdateState();

    /// <summary>Called every physics step while the state is current.</summary>
    void FixedUpdateState();

    /// <summary>Called once when the state is left.</summary>
    void ExitState();
}
