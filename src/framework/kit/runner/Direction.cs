// Marks a scene object whose forward axis names a direction (a spawn point's facing, a lane's way).
using Engine;

public class Direction : Behaviour { }
