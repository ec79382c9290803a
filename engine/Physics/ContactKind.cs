/*
 * Sorts touching pairs: Trigger when either collider is one, otherwise Collision.
 */
namespace Engine;

internal enum ContactKind : byte { Trigger, Collision }
