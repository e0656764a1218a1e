/*
 * Selects the scheduler phase and the test that resume a waiting routine.
 */
namespace Skerrow.Engine;

internal enum RoutineWaitKind
{
    Frame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    FixedStep,
    Condition,
}
