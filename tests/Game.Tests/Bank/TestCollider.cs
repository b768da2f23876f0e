// The contact hooks are called by hand in these tests; any collider will do as the other side.
global using TestCollider = Engine.Physics.BoxCollider;
