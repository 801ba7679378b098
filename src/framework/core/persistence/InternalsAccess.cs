// The save-file benchmark measures the codec itself, which stays internal to the framework.
[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Bench")]
