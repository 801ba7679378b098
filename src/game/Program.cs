using Engine;

// Until the game's content lands, the executable boots an empty world headless and exits.
using var host = new HeadlessHost();
host.Boot();
host.Step(1);
return 0;
