/*
 * Parameterless signature of the BossBehaviour event that RaiseBossDefeatedEvent invokes.
 */
namespace Getaway.Runner;

public delegate void BossDefeatedEventHandler();
