// A tuple is the same type inside a sandbox and outside, so it can be passed in every frame without being copied across.
global using ClientSocket = (int LocalPort, int ServerPort, long BytesSent, long BytesArrived, bool IsListening);
