global using com.marrowfen.velmora.flatbuffer;
global using Velmora.Protocol;
global using Velmora.Tables;
global using Velmora.Tables.Rules;
global using Velmora.Testing.Wire;
global using static com.marrowfen.velmora.flatbuffer.ResultType;
