/*
 * Selects which trigger callback both sides of a contact receive.
 */
namespace Grimblefold.Engine.Physics;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
