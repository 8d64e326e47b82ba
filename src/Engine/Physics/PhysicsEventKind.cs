/*
 * Tags each pair event; solid contacts report only their start.
 */
namespace Engine.Physics;

internal enum PhysicsEventKind : byte { ContactEnter, TriggerEnter, TriggerStay, TriggerExit }
