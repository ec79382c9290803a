/*
 * Shape of a handler that takes one PullObject and returns nothing.
 */
namespace Getaway.Runner;

public delegate void BecameInvisibleEventHandler(PullObject entry);
